/*
 * Turns the group's total experience, kept as an item count, into a level and a remainder, and
 * sells more of it for gold. Changes pass through RefreshGroupExp, which stores the total, has
 * LevelFor walk the level table, and resets the shop odds when the level moves. The modifier
 * fields shift the population cap and the top level without recomputing the level.
 */
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.App;

public sealed partial class GameManager
{
    private int _modifierMaxSoldierCount;
    private int _modifierGroupMaxLevel;

    public int AdventureGroupLevel { get; private set; }

    /// <summary>Experience within the level; at the top level, all beyond it.</summary>
    public int AdventureGroupExp { get; private set; }

    /// <summary>The population cap of the board.</summary>
    public int MaxBattleSoldierCount => AdventureGroupLevel + _modifierMaxSoldierCount;

    public int MaxGroupLevel => GlobalConstData.MaxAdventureGroupLv + _modifierGroupMaxLevel;

    /// <summary>Adds experience and works the level out anew. Only a gain announces a new level.</summary>
    public void RefreshGroupExp(int exp)
    {
        // The stored count is the sum over all levels, not the part within the current one, so
        // passing 0 just works the level out again.
        var total = CountOf(GlobalConstData.ExpItemId) + exp;
        SetCount(GlobalConstData.ExpItemId, total);
        var previousLevel = AdventureGroupLevel;
        (AdventureGroupLevel, AdventureGroupExp) = LevelFor(total);
        if (AdventureGroupLevel == previousLevel)
            return;

        // The odds go by the level, so they are reset before listeners hear of the new one, and
        // also when the level falls.
        ResetStoreWeight();
        if (exp > 0)
            AnnounceLevel();
    }

    public void AddAdventureGroupExp(int exp)
    {
        if (exp == 0)
            return;

        RefreshGroupExp(exp);
        ActionManager.Instance.Invoke(EventKey.ChangeAdventureGroupExp);
    }

    /// <summary>The experience that one purchase of <see cref="BuyAdventureGroupExp"/> gives.</summary>
    public static int BoughtExp => AttributeOr(E_PlayerAttributeType.BuyExperience, GlobalConstData.ExpPrice);

    public void BuyAdventureGroupExp()
    {
        if (!CanAfford(GlobalConstData.ExpPrice, "购买冒险团经验金币不足"))
            return;

        // Paid before the experience is added, so the one save at the end holds both.
        Gold -= GlobalConstData.ExpPrice;
        AddAdventureGroupExp(BoughtExp);
        Save();
    }

    public void ModifierSoldierMaxCount(int value) => _modifierMaxSoldierCount += value;

    /// <summary>The level itself follows with the next change of experience.</summary>
    public void ModifierGroupMaxLevel(int value)
    {
        _modifierGroupMaxLevel += value;
        RefreshPopulationText();
    }

    private static void RefreshPopulationText() => UIManager.Instance.GetPanel<UIReadyPanel>()?.RefreshNum();

    private (int Level, int Exp) LevelFor(int exp)
    {
        // Starts from the lowest level each time. If the first two levels cost 2 and 4, a total of
        // 7 ends two levels up with 1 left; a cap one level up would leave 5.
        var level = GlobalConstData.AdventureGroupLv;
        for (; level < MaxGroupLevel && exp >= AdventureGroupCfg.Get(level).Exp; level++)
            exp -= AdventureGroupCfg.Get(level).Exp;
        return (level, exp);
    }

    private void AnnounceLevel()
    {
        AudioManager.Instance.PlayAudio(GlobalConstData.LevelUpSoundName, E_AudipClipType.Audio, true);
        ActionManager.Instance.Invoke(EventKey.AdventureGroupLevelUp);
        // Goes by the level arrived at, in addition to the general event.
        if (AdventureGroupLevel is 8 or 9)
            ActionManager.Instance.Invoke(AdventureGroupLevel == 8 ? EventKey.AdventureGroupLevelUp8 : EventKey.AdventureGroupLevelUp9);
        RefreshPopulationText();
    }
}
