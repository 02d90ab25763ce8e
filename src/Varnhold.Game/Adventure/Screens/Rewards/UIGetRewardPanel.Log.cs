/*
 * Slides a battle log in and out and fills its one list with the ranking that belongs to the
 * chosen toggle. AddLogListeners wires the buttons and toggles, and ResetLog puts the panel back
 * at zero on each opening; it reads _isFromBattle, which OnOpen must set first. Without a battle
 * the log button stays hidden and the list is left alone.
 */
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Rewards;

public sealed partial class UIGetRewardPanel
{
    private readonly List<UIBattleLogItem> _battleLogItemList = [];

    [Child] private Button Button_Log = null!;
    [Child] private Button Button_Hide = null!;
    [Child] private SceneObject Panel_BattleLog = null!;
    [Child] private SceneObject Panel_LogList = null!;
    [Child] private Toggle Toggle_Damage = null!;
    [Child] private Toggle Toggle_Healing = null!;
    [Child] private Toggle Toggle_Hurt = null!;

    private void AddLogListeners()
    {
        Button_Log.Clicked.Add(OnClickLog);
        Button_Hide.Clicked.Add(OnClickHide);
        AddRankingToggle(Toggle_Damage, E_BattleLogType.TotalDamage);
        AddRankingToggle(Toggle_Healing, E_BattleLogType.Healing);
        AddRankingToggle(Toggle_Hurt, E_BattleLogType.Hurt);
    }

    private void AddRankingToggle(Toggle toggle, E_BattleLogType type) => toggle.Changed.Add(isOn =>
    {
        // A toggle that goes off reports a change too, and must not refill the list.
        if (isOn)
            RefreshLogItemList(type);
    });

    private void ResetLog()
    {
        Button_Log.Owner.Active = _isFromBattle;
        Panel_BattleLog.JumpTo(0f, 0f);
        if (!_isFromBattle)
            return;

        Toggle_Damage.IsOn = true;
        // Filled directly, so the list is right even if the toggle was already on and reports no
        // change.
        RefreshLogItemList(E_BattleLogType.TotalDamage);
    }

    private void RefreshLogItemList(E_BattleLogType type) =>
        UIManager.Instance.RefreshItemList(UIBattleLogItem.LogData.Ranking(type), _battleLogItemList, Panel_LogList);

    private void OnClickLog()
    {
        Button_Log.Owner.Active = false;
        SlideLog(-Panel_BattleLog.ShownWidth());
    }

    /// <summary>
    /// The log button returns only when the slide has ended.
    /// </summary>
    private void OnClickHide() => SlideLog(0f).OnComplete(() => Button_Log.Owner.Active = true);

    private Tween SlideLog(float x) => Panel_BattleLog.SlideTo(x).Unscaled();
}
