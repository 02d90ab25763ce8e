/*
 * Keeps the ranking rows current and slides their panel in and out. Tabs and BattleLogChanged only
 * mark the rows stale, and UpdateLog rebuilds them for the current type and clears the mark.
 * Whether the panel is open lives in the saved settings, from which OpenLog restores it without a
 * slide.
 */
using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Save;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

// The rankings of damage, healing and damage taken, on a panel that slides in from the side.
public sealed partial class UIBattlePanel
{
    [Child] private ScrollView Panel_BattleLog = null!;
    [Child] private SceneObject Panel_LogList = null!;
    [Child] private Toggle Toggle_Damage = null!;
    [Child] private Toggle Toggle_Healing = null!;
    [Child] private Toggle Toggle_Hurt = null!;
    [Child] private Button Button_Log = null!;
    [Child] private Button Button_Hide = null!;

    private readonly List<UIBattleLogItem> _battleLogItemList = [];
    private E_BattleLogType _curLogType;
    private bool _isLogStale;

    private static bool IsOpenLogPanel
    {
        get => SaveData.Instance.Setting.IsOpenLogPanel;
        set => SaveData.Instance.Setting.IsOpenLogPanel = value;
    }

    /// <summary>
    /// The panel is hidden at x 0 and shown one width to the negative side: -300 for a width of
    /// 300.
    /// </summary>
    private float SlidInLogX => -Panel_BattleLog.Owner.ShownWidth();

    public void SwitchLog(E_BattleLogType type)
    {
        if (type == _curLogType)
            return;

        _curLogType = type;
        _isLogStale = true;
        Panel_BattleLog.NormalizedPosition = new Vector2(0, 1);
    }

    private void AddLogListeners()
    {
        SwitchLogWith(Toggle_Damage, E_BattleLogType.TotalDamage);
        SwitchLogWith(Toggle_Healing, E_BattleLogType.Healing);
        SwitchLogWith(Toggle_Hurt, E_BattleLogType.Hurt);
        Button_Log.Clicked.Add(OnClickLog);
        Button_Hide.Clicked.Add(OnClickHide);
        ActionManager.Instance.AddListener(EventKey.BattleLogChanged, RefreshLogItemList);
    }

    /// <summary>
    /// Changed also reports a tab going off, which must not select that tab's ranking.
    /// </summary>
    private void SwitchLogWith(Toggle tab, E_BattleLogType type) => tab.Changed.Add(isOn =>
    {
        if (isOn)
            SwitchLog(type);
    });

    private void OpenLog()
    {
        Toggle_Damage.IsOn = true;
        // Makes sure of the type even if the toggle was on already; if the toggle has just
        // switched it, this returns at once.
        SwitchLog(E_BattleLogType.TotalDamage);
        // Starts with no rows and clears the stale mark that the switch may have left.
        ShowLogRows([]);
        Button_Log.Owner.Active = !IsOpenLogPanel;
        Panel_BattleLog.Owner.JumpTo(IsOpenLogPanel ? SlidInLogX : 0, 0);
    }

    /// <summary>Every hit of the fight comes through here, so the rows themselves are redrawn only once a frame.</summary>
    private void RefreshLogItemList(object?[] args)
    {
        var changed = (E_BattleLogType)args[0]!;
        // Any type other than healing or hurt counts as total damage. With healing shown, a hurt
        // change does not match, and an earlier mark survives it.
        _isLogStale |= _curLogType == (changed is E_BattleLogType.Healing or E_BattleLogType.Hurt ? changed : E_BattleLogType.TotalDamage);
    }

    private void UpdateLog()
    {
        if (_isLogStale)
            ShowLogRows(UIBattleLogItem.LogData.Ranking(_curLogType));
    }

    private void ShowLogRows(List<UIBattleLogItem.LogData> rows)
    {
        _isLogStale = false;
        UIManager.Instance.RefreshItemList(rows, _battleLogItemList, Panel_LogList);
    }

    private void OnClickLog()
    {
        IsOpenLogPanel = true;
        Button_Log.Owner.Active = false;
        // Unscaled, so that the panel also slides while a pause holds the time scale at 0.
        Panel_BattleLog.Owner.SlideTo(x: SlidInLogX).Unscaled();
    }

    private void OnClickHide()
    {
        IsOpenLogPanel = false;
        // The button returns only when the panel has slid away, whereas opening hides it at once.
        Panel_BattleLog.Owner.SlideTo(x: 0).Unscaled().OnComplete(() => Button_Log.Owner.Active = true);
    }
}
