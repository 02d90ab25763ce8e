using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Progression;

/// <summary>Rows that a test adds to the shipped tables, so that it need not depend on their balance.</summary>
internal sealed class MadeUpRows
{
    private readonly List<(string Table, JsonObject Cells)> _rows = [];
    private readonly List<SkillData> _skills = [];
    private int _lastId = 990_000;

    /// <summary>Adds a row whose other cells are blank, and returns its id.</summary>
    public int Add<T>(object cells, int? id = null)
    {
        var row = JsonSerializer.SerializeToNode(cells)!.AsObject();
        row["Id"] = id ??= ++_lastId;
        foreach (var column in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
            row.TryAdd(column.Name, column.FieldType.IsValueType ? JsonValue.Create(0) : JsonValue.Create(""));

        _rows.Add((typeof(T).Name, row));
        return id.Value;
    }

    /// <summary>A relic with one effect, on all of the player's units where it needs targets. It is alone in its group.</summary>
    public int Relic(SacredObject.E_SacredObjectActionType kind, object first, object? second = null, string trigger = "", int interval = 1)
    {
        var id = Add<SacredObjectEffectCfg>(new
        {
            ActionType = (int)kind,
            ActionValue1 = $"{first}",
            ActionValue2 = $"{second}",
            TriggerType = trigger,
            TriggerInterval = interval,
            Target = "10",
        });
        Add<SacredObjectCfg>(new { ItemId = id, Function = $"{id}", Show = 1, Group_Type = id, Weight = 10 }, id);
        return Item(ItemType.SacredObject, id);
    }

    public int Consumable(int type, string first, string second = "", int battles = 2) =>
        Item(ItemType.Other, Add<ConsumablesCfg>(new { Type = type, Value1 = first, Value2 = second, Value3 = battles }));

    public int Gem(string attributes = "", string effects = "") =>
        Item(ItemType.Gem, Add<GemCfg>(new { AddAtt = attributes, AddEffects = effects, ItemId = _lastId + 1 }));

    /// <summary>A piece of equipment without bonuses or entries of its own.</summary>
    public int Equipment() => Item(ItemType.Equip, Add<EquipCfg>(new { ItemId = _lastId + 1 }));

    /// <summary>A skill that does nothing but count its uses, for <see cref="UsesOf"/>.</summary>
    public int CountingSkill(E_TriggerType trigger)
    {
        var id = ++_lastId;
        var action = new SkillActionData { SkillActionType = E_SkillActionType.RecordCount, StringValue1 = $"{id}", IntValue1 = 1 };
        _skills.Add(new SkillData { Id = id, SkillType = trigger, ActionDataList = [action] });
        return id;
    }

    public static int UsesOf(int countingSkill) => BattleManager.Instance.GetRecordCount(E_CharacterType.Hero, $"{countingSkill}");

    public GameDriver Launch() => new GameDriver(new HeadlessHost(), prepare: Overlay).GoHome();

    private int Item(ItemType kind, int id) =>
        Add<ItemCfg>(new { Type = (int)kind, TypeValue = id, Grade = 1, Name = "UI_back", Res = "UI_back", Icon = "gem_ruby" }, id);

    private void Overlay()
    {
        _skills.ForEach(SkillFactory.Instance.Define);
        foreach (var table in _rows.GroupBy(row => $"GameConfig/{row.Table}", row => row.Cells.DeepClone()))
        {
            var shipped = JsonNode.Parse(Engine.Assets.Content.Load<TextAsset>(table.Key)!.Text)!.AsArray().Select(row => row!.DeepClone());
            Engine.Assets.Content.Overlay(table.Key, new JsonArray([.. shipped, .. table]).ToJsonString());
        }
    }
}
