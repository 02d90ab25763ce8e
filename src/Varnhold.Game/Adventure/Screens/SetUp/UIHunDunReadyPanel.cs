/*
 * Prepares a chaos run with one commander and a relic, and shows the season's curses and, on
 * request, its soldiers. The base panel handles the relic and the back and start buttons, while
 * opening fills the tabs, the card and the curse list and hides the soldier panel. Starting passes
 * ChaosMode to RunStartHandle.TryStart and, if that succeeds, leaves by SetOut.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Screens.Collection;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>Sets up a chaos run: one commander and a starting relic, beside the season's curses and soldiers.</summary>
public sealed class UIHunDunReadyPanel : UIRunSetUpPanel
{
    private readonly List<UISeasonCurseItem> _curseItemList = [];
    private readonly List<UICollectionItem> _soldierItemList = [];

    [Child("LeftRole")] private RoleInfo _leftRoleInfo = null!;
    [Child("LeftRoleToggleGroup")] private RoleInfoTabList _leftRoleTabs = null!;
    [Child] private SceneObject Panel_SeasonCurse = null!;
    [Child] private Button Button_SeasonSoldier = null!;
    [Child] private SceneObject Panel_SeasonSoldier = null!;
    [Child] private Button SeasonSoldierMask = null!;
    [Child] private Button Button_CloseSoldier = null!;
    [Child] private SceneObject Panel_SoldierContent = null!;

    /// <summary>
    /// A relic that sharing unlocks therefore gets its tooltip here without the share button.
    /// </summary>
    protected override bool OffersShare => false;

    protected override void AddUIListeners()
    {
        // Without the base call the back, start and relic buttons would not be wired.
        base.AddUIListeners();
        Button_SeasonSoldier.Clicked.Add(OnClickSeasonSoldier);
        SeasonSoldierMask.Clicked.Add(HideSeasonSoldiers);
        Button_CloseSoldier.Clicked.Add(HideSeasonSoldiers);
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        _leftRoleTabs.SetData(DefaultLeftRoleId, OnClickLeftRoleTab);
        OnClickLeftRoleTab(DefaultLeftRoleId);
        UIManager.Instance.RefreshItemList(GlobalConstData.ChaosCurseItemIdList, _curseItemList, Panel_SeasonCurse);
        HideSeasonSoldiers();
    }

    protected override void OnClickStartExplore()
    {
        // The 0 fills the place of the second commander. SetOut gets no stories, so the title card
        // leads straight to the map.
        if (RunStartHandle.TryStart(GlobalConstData.ChaosMode, _leftRoleInfo.RoleId, 0, SelectedRelic))
            SetOut();
    }

    /// <summary>No commander is kept from the tabs, as a chaos run has no second one.</summary>
    private void OnClickLeftRoleTab(int roleId) => _leftRoleInfo.SetData(roleId);

    private void OnClickSeasonSoldier()
    {
        Panel_SeasonSoldier.Active = true;
        var soldiers = GlobalConstData.ChaosShowSoldierIdList
            .Select(id => new UICollectionItem.CollectionData(E_CollectionType.Soldier, id));
        // The soldiers are filled in at each press rather than on opening, with the same
        // _soldierItemList handed over each time.
        UIManager.Instance.RefreshItemList(soldiers, _soldierItemList, Panel_SoldierContent);
    }

    private void HideSeasonSoldiers() => Panel_SeasonSoldier.Active = false;
}
