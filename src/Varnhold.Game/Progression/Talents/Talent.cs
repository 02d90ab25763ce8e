using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;

namespace Varnhold.Game.Progression.Talents;

/// <summary>One node of a talent tree together with its permanent level in the save record.</summary>
public sealed class Talent
{
    private readonly ITalentCfg? _prerequisite;
    private readonly TalentData _levels;

    private Talent(int key, IReadOnlyList<ITalentCfg> tree, TalentData levels)
    {
        Cfg = tree.First(row => row.Key == key);
        _prerequisite = Cfg.PrerequisiteKey > 0 ? tree.First(row => row.Key == Cfg.PrerequisiteKey) : null;
        _levels = levels;
        levels.TalentDataDict.TryAdd(key, 0);
    }

    /// <summary>Whether every talent of the adventure group that the record knows is at its maximum.</summary>
    public static bool IsGroupTreeComplete =>
        Record.GroupTalentData.TalentDataDict.All(entry => entry.Value >= AdventureGroupFormationCfg.Get(entry.Key).Lv);

    public ITalentCfg Cfg { get; }

    public int Level => _levels.GetLevel(Cfg.Key);

    public bool IsComplete => Level >= Cfg.MaxLevel;

    public bool IsUnlocked => _prerequisite is null || _levels.GetLevel(_prerequisite.Key) >= _prerequisite.MaxLevel;

    /// <summary>Whether it is drawn in colour: a root once it is studied, any other node once it is unlocked.</summary>
    public bool IsReached => _prerequisite is null ? Level > 0 : IsUnlocked;

    public bool IsAffordable => BagManager.Instance.GetBagItemByBaseId(Cfg.PriceItemId) is [var purse, ..] && purse.Count >= Cfg.Price;

    public bool CanStudy => IsUnlocked && IsAffordable && !IsComplete;

    private static TalentTreeData Record => SaveData.CurRecord.TalentTreeData;

    public static Talent OfCommander(int playerId, int step) =>
        new(step, ProtagonistCultivationCfg.GetGroupDataListByGroupId(playerId) ?? [], Record.PlayerTalentDataDict.GetOrAdd(playerId));

    public static Talent OfGroup(int id) => new(id, AdventureGroupFormationCfg.AllData, Record.GroupTalentData);

    /// <summary>Pays for one level and saves it; a refusal costs nothing.</summary>
    public bool TryStudy()
    {
        if (!CanStudy)
            return false;

        ItemHandle.GetCurrency(Cfg.PriceItemId).ChangeCount(-Cfg.Price);
        _levels.TalentDataDict[Cfg.Key] = Level + 1;
        GameManager.Instance.Save();
        return true;
    }
}
