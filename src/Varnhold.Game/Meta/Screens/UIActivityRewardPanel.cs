/*
 * Fills a list with the bag items it is opened with and closes itself from its button.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens;

/// <summary>Lists the items that the player has just received outside a run. It grants nothing itself.</summary>
public sealed class UIActivityRewardPanel : UIPanelBase
{
    private readonly List<UIActivityRewardItem> _itemList = [];

    [Child] private Button Button_Enter = null!;
    [Child] private SceneObject Panel_Reward = null!;

    protected override float FadeSeconds => 1f;

    protected override void AddUIListeners() => Button_Enter.Clicked.Add(() => UIManager.Instance.ClosePanel<UIActivityRewardPanel>(false));

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        // The first argument must be the items to list.
        UIManager.Instance.RefreshItemList((IEnumerable<BagItem>)args[0]!, _itemList, Panel_Reward);
    }

    /// <summary>
    /// The empty override keeps the base class's answer to the exit input from running, so the
    /// player leaves through the button.
    /// </summary>
    protected override void OnPressExit()
    {
    }
}
