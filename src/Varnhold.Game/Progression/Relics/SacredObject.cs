/*
 * Builds one action for each effect row of a relic and manages it until the relic goes. Init has
 * to run first: it loads the relic's row, then triggers each action at once or subscribes it to
 * the event that its row names. From then on events reach the actions through ActionManager
 * without passing through this class. Dispose lets each action undo itself, unsubscribes it and
 * empties the list.
 */
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Relics;

/// <summary>The effects of a relic while its item is in the run bag. It is never saved, but rebuilt from the item.</summary>
public sealed class SacredObject
{
    /// <summary>
    /// The numbers are the ActionType values of the effect table, so renumbering a member gives
    /// existing rows another effect. A new member also needs an arm in CreateAction, or Init skips
    /// its rows.
    /// </summary>
    public enum E_SacredObjectActionType
    {
        AttrChange = 1,
        MountSkill = 2,
        MountBuff = 3,
        AddJobCount = 4,
        StoreRefreshFree = 5,
        BuySoldierFree = 6,
        PlayerAttrChange = 7,
        MountPlayerBuff = 8,
        AddMaxSoldierCount = 9,
        AddStoreRefreshLevel = 10,
        AddGroupMaxLevel = 11,
        ChangeCurrency = 12,
        GetItem = 13,
        GetItemGroup = 14,
        GlobalPlayerAttrChange = 15,
        FailedReward = 16,
        TriggerByCount = 17,
    }

    private readonly List<SacredObjectAction> _actionList = [];

    public SacredObjectCfg Cfg { get; private set; } = null!;

    /// <summary>Runs the relic's immediate effects and binds the others to their events.</summary>
    /// <param name="isNew">True when the relic has just been gained, false when a saved run is continued.</param>
    public void Init(int sacredId, bool isNew)
    {
        Cfg = SacredObjectCfg.Get(sacredId);
        foreach (var effect in Cfg.Function.Select(SacredObjectEffectCfg.Get))
        {
            if (CreateAction((E_SacredObjectActionType)effect.ActionType) is not { } action)
                continue;

            // The row has to be set before the action is triggered or subscribed, because Trigger
            // reads its interval.
            action.Init(effect);
            _actionList.Add(action);
            // An immediate effect is triggered only this once, so its count stands at 1: with an
            // interval of 1 it acts, with 2 it does not. The flag goes first in the arguments,
            // where IsFirstGain looks for it.
            if (IsImmediate(effect))
                action.Trigger([isNew]);
            else
                ActionManager.Instance.AddListener(effect.TriggerType, action.Trigger);
        }
    }

    /// <summary>
    /// Only actions whose row sets Clear restart. Another with an interval of 3 and 2 triggers so
    /// far acts on the first trigger of the next battle.
    /// </summary>
    public void BattleClearTriggerCount()
    {
        foreach (var action in _actionList)
            action.BattleClearTriggerCount();
    }

    /// <summary>Undoes the effects that can be undone and stops listening.</summary>
    public void Dispose()
    {
        foreach (var action in _actionList)
        {
            action.Dispose();
            // This has to be the same test as in Init, so that exactly the subscribed actions are
            // removed. The delegate made here equals the registered one, as both name the same
            // method of the same instance.
            if (!IsImmediate(action.Cfg))
                ActionManager.Instance.RemoveListener(action.Cfg.TriggerType, action.Trigger);
        }

        _actionList.Clear();
    }

    private static bool IsImmediate(SacredObjectEffectCfg effect) => effect.TriggerType is "" or "-1";

    /// <summary>
    /// Each effect needs its own instance, since actions hold their trigger counts and running
    /// totals.
    /// </summary>
    private static SacredObjectAction? CreateAction(E_SacredObjectActionType type) => type switch
    {
        E_SacredObjectActionType.AttrChange => new ChangeAttrSacredAction(),
        E_SacredObjectActionType.MountSkill => new MountSkillSacredAction(),
        E_SacredObjectActionType.MountBuff => new MountBuffSacredAction(),
        E_SacredObjectActionType.AddJobCount => new AddJobCountSacredAction(),
        E_SacredObjectActionType.StoreRefreshFree => new RandomStoreFreeSacredAction(),
        E_SacredObjectActionType.BuySoldierFree => new BuySoldierFreeSacredAction(),
        E_SacredObjectActionType.PlayerAttrChange => new ChangePlayerAttrSacredAction(),
        E_SacredObjectActionType.MountPlayerBuff => new MountBuffPlayerSacredAction(),
        E_SacredObjectActionType.AddMaxSoldierCount => new AddMaxSoldierCountSacredAction(),
        E_SacredObjectActionType.AddStoreRefreshLevel => new AddStoreRefreshLevelSacredAction(),
        E_SacredObjectActionType.AddGroupMaxLevel => new AddGroupMaxLevelSacredAction(),
        E_SacredObjectActionType.ChangeCurrency => new ChangeCurrencySacredAction(),
        E_SacredObjectActionType.GetItem => new GetItemSacredAction(),
        E_SacredObjectActionType.GetItemGroup => new GetItemGroupSacredAction(),
        E_SacredObjectActionType.GlobalPlayerAttrChange => new GlobalPlayerAttrChangeSacredActoin(),
        E_SacredObjectActionType.FailedReward => new FailedRewardSacredAction(),
        E_SacredObjectActionType.TriggerByCount => new TriggerByCountSacredAction(),
        _ => null,
    };
}
