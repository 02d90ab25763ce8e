using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow.Commanders;

/// <summary>The mind of the enemy commander in one battle: its attributes, and the cards that it casts by the clock.</summary>
internal sealed class EnemyCommander
{
    private const float WholeField = 999;

    private readonly int _roleId;
    private readonly Queue<NpcMagicCardCfg> _schedule;
    private readonly Dictionary<E_PlayerAttributeType, SimpleAttribute> _attributes = [];
    private int _timeCount;

    public EnemyCommander(NpcPropertyCfg npc)
    {
        _roleId = npc.Player;

        // Unlike the line-up, the schedule is not tied to the battle's seed: a second attempt may meet other cards.
        var group = npc.MagicCard[Rng.Range(0, npc.MagicCard.Count)];
        _schedule = new Queue<NpcMagicCardCfg>(NpcMagicCardCfg.GetGroupDataListByGroupId(group) ?? []);

        foreach (var type in Enum.GetValues<E_PlayerAttributeType>())
        {
            if (typeof(NpcPropertyCfg).GetField(type.ToString()) is { } column)
                _attributes.TryAdd(type, AttrCfg.Get((int)type).CreateAttribute(ReadNumber(column.Name, column.GetValue(npc))));
        }
    }

    public SimpleAttribute? GetAttribute(E_PlayerAttributeType type) => _attributes.GetValueOrDefault(type);

    /// <summary>Casts at most one card a step, strictly in the order of the schedule.</summary>
    public void Update(int deltaMs)
    {
        _timeCount += deltaMs;
        if (_schedule.TryPeek(out var next) && next.ReleaseTime <= _timeCount)
            Cast(_schedule.Dequeue());
    }

    private static float ReadNumber(string column, object? value)
    {
        if (!float.TryParse(value?.ToString(), out var number))
            AdvDebug.Error($"属性类型转换错误,属性值类型必须为float,属性名:{column},属性值:{value}");

        return number;
    }

    private void Cast(NpcMagicCardCfg entry)
    {
        var cfg = MagicCardCfg.Get(entry.MagicCardId);

        // A card names its target as the player sees it.
        var side = cfg.Target.Opposite();
        if (FindAim(entry, side) is not { } aim || SkillFactory.Instance.CreateCard(cfg.Id, E_CharacterType.Monster) is not { } card)
            return;

        var targets = new List<Character>();
        new CardAim(cfg.Type, side, cfg.Long, cfg.Wide).FindTargets(aim, targets);
        card.Preset(aim, targets);
        if (!RoleManager.Instance.PlayTimeline(card.GetTimelineName(_roleId), card, item: null))
            BattleStateHandle.Instance.UseCardBySkip(card);

        card.Announce();
    }

    private static Vector2? FindAim(NpcMagicCardCfg entry, E_CharacterType side)
    {
        var query = new SeekTargetData
        {
            CharacterType = side,
            SkillSeekType = (E_SkillSeekType)entry.RopeType,
            SeekAttribute = (E_AttributeType)entry.RopeAttrId,
            SeekAttributeType = (E_SeekAttributeType)entry.RopeJudge,
            CheckDistance = WholeField,
        };
        return SkillHandle.GetSkillTargetsByData(GlobalConstData.EnemyRolePos, query) is [var unit, ..] ? unit.Position : null;
    }
}
