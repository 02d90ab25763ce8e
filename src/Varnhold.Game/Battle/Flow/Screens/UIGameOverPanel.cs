/*
 * Opening the panel builds a RunPayout with factor 1 and shows, for both commanders and for the
 * group's talent item, the count held now and the count after the payout. The double button asks
 * the platform for a video, whose callback puts a payout of factor 2 in place and redraws the same
 * labels. The _payout field ties the steps together: ShowPayout sets it, and ClosePanel takes it,
 * clears it and calls Pay. With the field null, a late video answer or another press on exit does
 * nothing.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Platform;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>Closes a run: shows its statistics and its payout, which a bonus gate can double, and pays on leaving.</summary>
public sealed class UIGameOverPanel : UIPanelBase
{
    [Child] private Label Text_PrePoint = null!;
    [Child] private Label Text_FinalPoint = null!;
    [Child] private Label Text_Wood = null!;
    [Child] private Label Text_LevelCount = null!;
    [Child] private Label Text_BossCount = null!;
    [Child] private Label Text_BattleWinCount = null!;
    [Child] private Button Button_Exit = null!;
    [Child] private Button Button_DoubleReward = null!;
    [Child("Text_Double")] private List<SceneObject> _doubleTextList = null!;

    private Seat _firstSeat = null!;
    private Seat _secondSeat = null!;

    /// <summary>Null once it is paid: the exit button can still be pressed while the screen fades.</summary>
    private RunPayout? _payout;

    protected override void GetUIComponents()
    {
        base.GetUIComponents();
        _firstSeat = FindSeat("Player1");
        _secondSeat = FindSeat("Player2");
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        Button_Exit.Clicked.Add(ClosePanel);
        Button_DoubleReward.Clicked.Add(OnClickDoubleReward);
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        ShowPayout(isDoubled: false);

        var statistics = ExploreManager.Instance.Statistics;
        Text_LevelCount.ShowText(() => $"{statistics.PassedNodeCount} {TextHandle.GetText("UI_settlement_data_02")}");
        Text_BossCount.Text = statistics.BossKillCount.ToString();
        Text_BattleWinCount.Text = statistics.BattleWinCount.ToString();
    }

    /// <summary>
    /// The child names are built from the prefix: "Player1" looks for Image_Player1,
    /// Image_Player1Bg, Root_Player1Reward, Text_Player1PrePoint and Text_Player1AfterPoint, so
    /// renaming one in the template breaks its seat.
    /// </summary>
    private Seat FindSeat(string player) => new(
        Require<Image>($"Image_{player}"),
        Require<Image>($"Image_{player}Bg"),
        Require<SceneObject>($"Root_{player}Reward"),
        Require<Label>($"Text_{player}PrePoint"),
        Require<Label>($"Text_{player}AfterPoint"));

    private void ShowPayout(bool isDoubled)
    {
        // A new payout replaces the old one, so the object that ClosePanel pays is the one whose
        // amounts are on the screen.
        _payout = new RunPayout(isDoubled ? 2 : 1);
        Button_DoubleReward.Owner.Active = !isDoubled;
        foreach (var mark in _doubleTextList)
            mark.Active = isDoubled;

        _firstSeat.Show(ExploreManager.Instance.ExplorePlayer1, _payout);
        _secondSeat.Show(ExploreManager.Instance.ExplorePlayer2, _payout);
        ShowGrowth(Text_PrePoint, Text_FinalPoint, RunPayout.GroupTalentItemId, _payout);
        Text_Wood.Text = $"+{_payout.AmountOf(RunPayout.UpgradeItemId)}";
    }

    /// <summary>
    /// The held count is read while the payout is still unpaid, so the second label is a sum made
    /// here: 40 held and 15 in the payout show as 40 and 55.
    /// </summary>
    private static void ShowGrowth(Label before, Label after, int itemId, RunPayout payout)
    {
        var held = ItemHandle.GetCurrency(itemId).Count;
        before.Text = held.ToString();
        after.Text = (held + payout.AmountOf(itemId)).ToString();
    }

    private void OnClickDoubleReward() =>
        PlatformManager.Instance.ShowVideo(DoublePayout, ExploreManager.Instance.GatePosition("获取双倍奖励"));

    private void DoublePayout()
    {
        // Without this check, an answer that comes after the exit would fill _payout again and let
        // ClosePanel pay a second time.
        if (_payout is not null)
            ShowPayout(isDoubled: true);
    }

    private void ClosePanel()
    {
        if (_payout is not { } payout)
            return;

        _payout = null;
        UIManager.Instance.ClosePanel<UIGameOverPanel>(true);
        // The payout is paid before the battle is disposed and GameOver is raised, so listeners to
        // that event run after the payment.
        payout.Pay();
        BattleManager.Instance.Dispose();
        ActionManager.Instance.Invoke(EventKey.GameOver);
    }

    /// <summary>The portrait and the payout row of one commander.</summary>
    private sealed record Seat(Image Portrait, Image Background, SceneObject Row, Label Before, Label After)
    {
        public void Show(int roleId, RunPayout payout)
        {
            // An id of 0 or less means an empty seat: its three parts are hidden and no RoleCfg is
            // looked up for it.
            Portrait.Owner.Active = Background.Owner.Active = Row.Active = roleId > 0;
            if (roleId <= 0)
                return;

            var role = RoleCfg.Get(roleId);
            UIHandle.LoadSprite(Portrait, role.PortraitPath);
            UIHandle.LoadSprite(Background, role.BackdropPath);
            var currency = ItemCfg.Get(role.BachelorItemId);
            UIHandle.LoadSprite(Row.Child("Image_Currency").Require<Image>(), currency.IconPath);
            Row.Child("Text_Currency").Require<Label>().ShowText(currency.Name);
            ShowGrowth(Before, After, role.BachelorItemId, payout);
        }
    }
}
