using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Town.Screens.Shared;

/// <summary>A building's screen in a run: a frame with tabs, in the town or at a map node.</summary>
public abstract class UIBuildingPanel : UIPanelBase
{
    private int _buildingId;

    protected static TownManager Town => TownManager.Instance;

    protected static bool IsOnMap => GameStateManager.Instance.IsCurState<ExploreState>();

    protected UITownTemplate Frame { get; private set; } = null!;

    protected bool IsWild => BuildingId.IsWild(_buildingId);

    /// <summary>The items of the tab on show. Its group works on this very list, and so sees every <see cref="Refill"/>.</summary>
    private List<BagItem> ItemList { get; } = [];

    protected override void GetUIComponents() => Frame = gameObject.GetAllInChildren<UITownTemplate>().Single();

    /// <summary>Sets the frame up and fills the first tab. The groups must be initialised by then.</summary>
    protected void OpenFrame(int buildingId, int tab)
    {
        _buildingId = buildingId;
        var level = IsWild ? UITownTemplate.NoLevel : Town.GetExploreTownBuildingLevel(buildingId);
        Frame.Init(buildingId, level, tab, OnClickBack, OnTabChange);
        OnTabChange(tab, true);
    }

    protected abstract void InitTabContent(int tab);

    protected List<BagItem> Refill(IEnumerable<BagItem> items)
    {
        ItemList.Clear();
        ItemList.AddRange(items);
        return ItemList;
    }

    /// <summary>At a map node only the back button leaves, since leaving ends the node's event.</summary>
    protected override void OnPressExit()
    {
        if (IsWild)
        {
            base.OnPressExit();
            return;
        }

        UIManager.Instance.ClosePanel(this, true);
        Tooltip.Close();
    }

    private void OnTabChange(int tab, bool isActive)
    {
        if (!isActive)
            return;

        Tooltip.Close();
        InitTabContent(tab);
    }

    private void OnClickBack()
    {
        // A second press during the fade must not advance the run again.
        if (!UIManager.Instance.OpenPanels.Contains(this))
            return;

        UIManager.Instance.ClosePanel(this, true, () =>
        {
            Tooltip.Close();
            if (IsWild)
                ExploreManager.Instance.NextStep();
        });
    }
}
