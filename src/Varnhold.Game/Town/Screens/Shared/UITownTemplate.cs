/*
 * Fills the frame that building screens share. Init does it in one pass: it binds the buttons,
 * resets the tabs, then shows the level, the purse and the keeper. Tab changes go straight to the
 * callback given to Init, and the frame itself does not remember the tab. While it is enabled
 * during a run, the frame also listens for currency changes and redraws the purse from
 * GameManager. Changes such as DisableTab must follow Init, which shows the tabs again.
 */
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Town.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Town.Screens.Shared;

/// <summary>
/// The frame round every building's screen: keeper, name, purse, tabs, and the back and help buttons. Any part may be absent.
/// </summary>
public sealed class UITownTemplate : Component
{
    /// <summary>The level of a building that has none to show.</summary>
    public const int NoLevel = -1;

    [Authored] private Button? _backBtn = null;
    [Authored] private Button? _helpBtn = null;
    [Authored] private Image? _backdropImage = null;
    [Authored] private Image? _npcImage = null;
    [Authored] private Label? _npcName = null;
    [Authored] private Label? _npcSlogan = null;
    [Authored] private Label? _buildingName = null;
    [Authored] private Label? _buildingLv = null;
    [Authored] private SceneObject? _goldGo = null;
    [Authored] private SceneObject? _coinGo = null;
    [Authored] private SceneObject? _chaosGo = null;
    [Authored] private SceneObject? _chaosPaperGo = null;
    [Authored] private Label? _goldCount = null;
    [Authored] private Label? _coinCount = null;
    [Authored] private Label? _chaosCount = null;
    [Authored] private Label? _chaosPaperCount = null;
    /// <summary>
    /// Null entries are allowed and still take up a position, so the positions that Init and
    /// DisableTab use do not shift.
    /// </summary>
    [Authored] private List<UITab?> _tabs = [];
    [Authored] private List<SceneObject?> _tabRelateGo = [];

    private static bool IsInRun => !GameStateManager.Instance.IsCurState<HomeState>();

    /// <param name="buildingId">0 or less for a screen without a keeper.</param>
    /// <param name="defaultTab">A position among the frame's tabs; the callback gets each tab's own index.</param>
    public void Init(int buildingId, int level, int defaultTab, Action? backBtnCallback, Action<int, bool>? tabChangeCallback)
    {
        _backBtn?.Rebind(WithClickSound(backBtnCallback));
        // Only buildings in the town list get a help button, which opens the help at this
        // building's page.
        _helpBtn?.Owner.Active = BuildingId.InTown.Contains(buildingId);
        _helpBtn?.Rebind(WithClickSound(() => UIManager.Instance.OpenPanel<UITownHelpPanel>(true, E_PanelLayer.Middle, buildingId)));
        InitTabs(defaultTab, tabChangeCallback);
        // NoLevel is -1 and hides the label, while level 0 is still shown.
        _buildingLv?.Owner.Active = level >= 0;
        _buildingLv?.ShowFormat("UI_town_arclv", level);
        ShowPurse();
        ShowKeeper(buildingId, level);
    }

    /// <summary>Hides a tab until the next <see cref="Init"/>.</summary>
    public void DisableTab(int index)
    {
        // A position outside the list, or one with a null entry, is passed over quietly, so a
        // screen without tabs may call this too.
        _tabs.ElementAtOrDefault(index)?.Owner.Active = false;
        _tabRelateGo.ElementAtOrDefault(index)?.Active = false;
    }

    protected override void OnEnable()
    {
        // Outside a run the purse is hidden, so there is nothing to keep up to date.
        if (IsInRun)
            ActionManager.Instance.AddListener(EventKey.RefreshCurrency, RefreshCurrency);
    }

    /// <summary>
    /// Does not ask IsInRun again: the state may have changed since OnEnable, and the listener
    /// would then stay registered on a disabled frame.
    /// </summary>
    protected override void OnDisable() => ActionManager.Instance.RemoveListener(EventKey.RefreshCurrency, RefreshCurrency);

    private static Action WithClickSound(Action? action) => () =>
    {
        // The action runs before the sound, and a button without an action still clicks.
        action?.Invoke();
        AudioManager.Instance.PlayAudio(GlobalConstData.ClickBtnSoundName, E_AudipClipType.Audio, true);
    };

    private void InitTabs(int defaultTab, Action<int, bool>? callback)
    {
        foreach (var (position, tab) in _tabs.Index())
        {
            tab?.Owner.Active = true;
            // Compares the position in the list, not the tab's own index, to decide which tab
            // starts selected.
            tab?.Init(position == defaultTab, callback);
        }

        // Undoes an earlier DisableTab for the objects that go with the tabs.
        foreach (var companion in _tabRelateGo)
            companion?.Active = true;
    }

    private void ShowPurse()
    {
        // The mode is read only in a run, since the first test cuts the second short.
        var hasChaos = IsInRun && GameManager.Instance.Mode == E_GameMode.HunDun;
        _goldGo?.Active = IsInRun;
        _coinGo?.Active = IsInRun;
        _chaosGo?.Active = hasChaos;
        _chaosPaperGo?.Active = hasChaos;
        // Fills the counts at once instead of waiting for the next currency event.
        if (IsInRun)
            RefreshCurrency([]);
    }

    /// <summary>
    /// The arguments are ignored and the amounts read afresh, so the event and ShowPurse, which
    /// passes an empty array, can share this method.
    /// </summary>
    private void RefreshCurrency(object?[] args)
    {
        var game = GameManager.Instance;
        _goldCount?.Text = $"{game.Gold}";
        _coinCount?.Text = $"{game.Coin}";
        _chaosCount?.Text = $"{game.Chaos}";
        _chaosPaperCount?.Text = $"{game.ChaosPaper}";
    }

    private void ShowKeeper(int buildingId, int level)
    {
        // Ids of 0 or less end here with the keeper's parts hidden; the backdrop and the
        // building's name are left untouched.
        var hasKeeper = buildingId > 0;
        _npcImage?.Owner.Active = hasKeeper;
        _npcName?.Owner.Active = hasKeeper;
        _npcSlogan?.Owner.Active = hasKeeper;
        if (!hasKeeper)
            return;

        // Configuration rows are found by building and level together. Without one, the error is
        // logged and no picture or text is changed.
        if (ArchitectureHandle.GetArchitectureCfg(buildingId, level) is not { } row)
        {
            AdvDebug.Error($"没有找到建筑数据 ID[{buildingId}] Level[{level}]", nameof(UITownTemplate));
            return;
        }

        UIHandle.LoadSprite(_backdropImage, "Backdrop/" + row.ArcNpc);
        UIHandle.LoadSprite(_npcImage, "Role/" + row.ArcNpc);
        _npcName?.ShowText(row.NpcName);
        // Picks one of the keeper's lines at random; with an empty list the result is null, not an
        // exception.
        _npcSlogan?.ShowText(row.NpcTxt.ElementAtOrDefault(Rng.Range(0, row.NpcTxt.Count)));
        _buildingName?.ShowText(row.ArcName);
    }
}
