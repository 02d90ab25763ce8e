/*
 * Fills a card for each mission slot of the run and locks those beyond the number the player has
 * opened. OnOpen draws everything once and subscribes to RefreshGameQuest, after which
 * OnRefreshItemList redraws the cards and the accepted count. The refresh button is shown only in
 * town and has its own counter, redrawn by ShowRefreshesLeft. Claiming and giving up are left to
 * UIQuestItem.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Quests;

/// <summary>The adventurers' guild: the run's mission slots. Outside the town, missions can only be looked at and claimed.</summary>
public sealed class UIQuestPanel : UIPanelBase
{
    private readonly List<UIQuestItem> _itemList = [];

    [Child(nameof(UIQuestPanel))] private UITownTemplate _frame = null!;
    [Child] private SceneObject Root_Quest = null!;
    [Child] private Button Button_Refresh = null!;
    [Child] private Label Text_AcceptQuestCount = null!;

    protected override void AddUIListeners() => Button_Refresh.Clicked.Add(OnClickRefresh);

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        ActionManager.Instance.AddListener(EventKey.RefreshGameQuest, OnRefreshItemList);
        var level = TownManager.Instance.GetExploreTownBuildingLevel(BuildingId.AdventurersGuild);
        _frame.Init(BuildingId.AdventurersGuild, level, 0, OnClickBack, null);
        Button_Refresh.Owner.Active = GameStateManager.Instance.IsCurState<TownState>();
        // The first fill is made by hand, as no event need follow the opening. The handler does
        // not read its arguments, so an empty list will do.
        OnRefreshItemList([]);
        ShowRefreshesLeft();
    }

    /// <summary>
    /// Pairs with the AddListener in OnOpen; without it a closed panel would go on being refreshed.
    /// </summary>
    protected override void OnClose() => ActionManager.Instance.RemoveListener(EventKey.RefreshGameQuest, OnRefreshItemList);

    protected override void OnPressExit() => OnClickBack();

    private static void OnClickBack() => UIManager.Instance.ClosePanel<UIQuestPanel>(true, Tooltip.Close);

    private void OnRefreshItemList(object?[] args)
    {
        var slots = ExploreManager.Instance.GameQuestArray;
        UIManager.Instance.RefreshItemList(slots, _itemList, Root_Quest);
        // Runs after the refill, so that the lock is the last thing drawn. If the attribute is 3
        // and there are 5 cards, those at index 3 and 4 are locked.
        foreach (var card in _itemList.Skip(E_PlayerAttributeType.TownQuestMum.WholeValue()))
            card.Lock();

        // The pattern also passes over null slots.
        var accepted = slots.Count(slot => slot is { IsAccepted: true });
        var limit = E_PlayerAttributeType.QuestNUM.WholeValue();
        Text_AcceptQuestCount.ShowText(() => $"{TextHandle.GetText("UI_town_quest_mention_02")} {accepted}/{limit}");
    }

    private void OnClickRefresh()
    {
        // On false the counter is left as it was. The cards are not redrawn here but by the
        // RefreshGameQuest handler.
        if (TownManager.Instance.AdventurerRefreshQuestList())
            ShowRefreshesLeft();
    }

    private void ShowRefreshesLeft()
    {
        var left = $"{TownManager.Instance.QuestRefreshCount}/{E_PlayerAttributeType.TownQuestRefresh.WholeValue()}";
        // The first label found under the button takes the counter, so a label placed before it
        // would be overwritten instead.
        Button_Refresh.Owner.GetAllInChildren<Label>().First().ShowFormat("UI_settlement_fresh", left);
    }
}
