/*
 * Lets the player choose two commanders, a relic and, outside the endless mode, a difficulty, and
 * starts the run with them. Choosing a tab goes through Seat, which fills one card and blocks that
 * commander's tab in the other row; the run is later started with the RoleId of both cards. The
 * start button leads to EnterExplore, in the endless mode by way of a video, and
 * RunStartHandle.TryStart has to succeed before the screen is left for the run.
 */
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Platform;
using Varnhold.Game.Save;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>Sets up a run of the normal or the endless mode: two commanders, a difficulty and a starting relic.</summary>
public sealed class UIExploreReadyPanel : UIRunSetUpPanel
{
    /// <summary>
    /// Has to differ from DefaultLeftRoleId, as Seat keeps one commander from standing on both
    /// sides.
    /// </summary>
    private const int DefaultRightRoleId = 2;

    [Child("LeftRole")] private RoleInfo _leftRoleInfo = null!;
    [Child("RightRole")] private RoleInfo _rightRoleInfo = null!;
    [Child("LeftRoleToggleGroup")] private RoleInfoTabList _leftRoleTabs = null!;
    [Child("RightRoleToggleGroup")] private RoleInfoTabList _rightRoleTabs = null!;
    [Child("DifficultyToggleGroup")] private UITabList _difficultyTabList = null!;
    [Child("DifficultyDescGroup")] private DifficultyDescList _difficultyDescList = null!;
    [Child] private SceneObject Image_StartVideo = null!;

    private int _difficulty;

    protected override bool OffersShare => true;

    private static bool IsEndless => GameManager.Instance.Mode == E_GameMode.Endless;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        // Both rows are set up before a commander is seated, because SetData makes a tab available
        // by its lock alone and would undo the block that Seat puts on the other row.
        _leftRoleTabs.SetData(DefaultLeftRoleId, OnClickLeftRoleTab);
        _rightRoleTabs.SetData(DefaultRightRoleId, OnClickRightRoleTab);
        OnClickLeftRoleTab(DefaultLeftRoleId);
        OnClickRightRoleTab(DefaultRightRoleId);

        Image_StartVideo.Active = IsEndless;
        _difficultyTabList.Owner.Active = !IsEndless;
        // In the normal mode a stored 0 becomes 1, while a stored 3 stays 3.
        _difficulty = IsEndless ? GlobalConstData.EndlessMode : Math.Max(1, ExploreManager.Instance.ExploreLastDifficulty);
        if (!IsEndless)
            RefreshDiffBtn();
        _difficultyDescList.Hide();
    }

    protected override void OnClose() => UIManager.Instance.DestroyPanel(this);

    protected override void OnClickStartExplore()
    {
        if (IsEndless)
            PlatformManager.Instance.ShowVideo(EnterExplore, "进入无尽模式");
        else
            EnterExplore();
    }

    private void OnClickLeftRoleTab(int roleId) => Seat(roleId, _leftRoleInfo, _rightRoleTabs);

    private void OnClickRightRoleTab(int roleId) => Seat(roleId, _rightRoleInfo, _leftRoleTabs);

    /// <summary>Shows the commander on one side and keeps the other side from choosing the same.</summary>
    private static void Seat(int roleId, RoleInfo card, RoleInfoTabList otherSide)
    {
        // The card still holds the previous commander here, so its tab must be freed before
        // SetData replaces it. When the left side goes from 1 to 3, the right row gets tab 1 back
        // and loses tab 3. The random id blocks nothing, so both sides may be random.
        otherSide.SetTabInteractable(card.RoleId, true);
        if (roleId != RunStartHandle.RandomRoleId)
            otherSide.SetTabInteractable(roleId, false);
        card.SetData(roleId);
    }

    private void RefreshDiffBtn()
    {
        _difficultyTabList.Init(_difficulty, OnChangeTab, OnHoverTab);
        var progress = SaveData.CurRecord.StaticsData;
        // Levels may share a difficulty, so Distinct has each tab set once; 0 is left out.
        foreach (var difficulty in GameLevelCfg.AllData.Select(level => level.Difficulty).Where(id => id != 0).Distinct())
            _difficultyTabList.SetInteractable(difficulty, progress.IsDifficultyUnlocked(difficulty));
    }

    private void OnChangeTab(int difficulty, bool isOn)
    {
        if (isOn)
            _difficulty = difficulty;
    }

    private void OnHoverTab(UITab tab, bool isHovered)
    {
        // Tab indexes are difficulties and count from 1, the descriptions from 0, so tab 2 shows
        // entry 1.
        if (isHovered)
            _difficultyDescList.Show(tab.Index - 1, isLocked: !tab.Interactable);
        else
            _difficultyDescList.Hide();
    }

    private void EnterExplore()
    {
        // The endless mode's gate may answer after the screen was left.
        if (UIManager.Instance.GetPanel<UIExploreReadyPanel>() != this)
            return;
        // A refused start leaves the screen open with its choices as they are.
        if (!RunStartHandle.TryStart(_difficulty, _leftRoleInfo.RoleId, _rightRoleInfo.RoleId, SelectedRelic))
            return;

        var explore = ExploreManager.Instance;
        // The endless mode skips the title card and the story. Otherwise the story's pair comes
        // from the ExploreManager, since a card set to random has no commander to look up.
        if (IsEndless)
            FadeOut(explore.NextStep);
        else
            SetOut(OpenPlotCfg.FindPair(explore.ExplorePlayer1, explore.ExplorePlayer2));
    }
}
