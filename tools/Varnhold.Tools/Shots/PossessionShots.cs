/*
 * Brings a newly launched game to the screens of what the player owns and learns. Equipment and
 * card shots mostly go through Stock, which starts a run and fills it with items, and then Open,
 * which shows one panel and waits for it. OpenEquipment and TryGems add pointer gestures on top of
 * that path, so they need their panel open first. Study is a separate path that starts from the
 * home screen and spends currency on talents.
 */
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Cards;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.Progression.Screens.Talents;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>Equipment, deck, gems, talents and the tooltips.</summary>
public sealed class PossessionShots : IShotSet
{
    /// <summary>
    /// C# evaluates the receiver of a call before its arguments, so in the shots that pass
    /// game.FindAll to Click the search runs only once OpenEquipment has finished.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("UIEquipPanel", game => OpenEquipment(game)),
        new("UIEquipPanel-nobody", game => Open<UIEquipPanel>(game.GoHome().StartRun().EditTeamOf())),
        new("UIItemTipsPanel-equipment", game => OpenEquipment(game).Click(game.FindAll("UIEquipmentItem")[4])),
        new("UIEquipPanel-attribute", game => OpenEquipment(game).Hover("UIEquipPanel/UISoldierAttrItem")),
        new("UIJobPanel", game => OpenEquipment(game).Click("UIEquipPanel/UISoldierJobItem")),
        new("UICardPanel", game => Open<UICardPanel>(Stock(game))),
        new("UIItemTipsPanel-card", game => Open<UICardPanel>(Stock(game)).Click("UIEquipCardItem")),
        new("UICardGemPanel-noCard", game => Open<UICardGemPanel>(Stock(game))),
        new("UICardGemPanel", TryGems),
        new("UIGroupTalentPanel", game => Study(game, "AdventureGroupButton")),
        new("UIPlayerTalentPanel", game => Study(game, "GroupButton")),
    ];

    private static GameDriver Stock(GameDriver game)
    {
        game.GoHome().StartRun();
        var cards = MagicCardCfg.AllData.Where(card => card.ItemId > 0).Select(card => card.ItemId);
        foreach (var itemId in Spread(cards, 17).Concat(Spread(EquipCfg.AllData.Select(piece => piece.ItemId), 16)))
            game.Give(itemId);

        foreach (var gem in GemCfg.AllData)
            game.Give(gem.ItemId);

        ItemHandle.GetEquipCardList()[^1].SetEquipIndex(-1);
        return game.EditTeamOf(Spread(PlayerManager.Instance.SoldierDict, 6));
    }

    /// <summary>
    /// Picks ids at even steps from the first to the last, by integer division, so the same data
    /// gives the same picks. Six from eleven ids take indexes 0, 2, 4, 6, 8 and 10; six from four
    /// ids repeat some: 0, 0, 1, 1, 2, 3. The count must be at least 2, as it is divided by count -
    /// 1, and the ids must not be empty.
    /// </summary>
    private static List<int> Spread(IEnumerable<int> ids, int count)
    {
        var all = ids.ToList();
        return [.. Enumerable.Range(0, count).Select(index => all[index * (all.Count - 1) / (count - 1)])];
    }

    private static GameDriver Open<T>(GameDriver game) where T : UIPanelBase, new()
    {
        UIManager.Instance.OpenPanel<T>(true, E_PanelLayer.Bottom);
        game.AwaitPanel<T>();
        return game;
    }

    private static GameDriver OpenEquipment(GameDriver game)
    {
        Open<UIEquipPanel>(Stock(game));
        game.RightClick("UIEquipmentItem");
        // Searched for after the first right click, so index 8 counts the items as they stand by
        // then, and there must be at least nine.
        game.RightClick(game.FindAll("UIEquipmentItem")[8]);
        game.Drag("UIEquipmentItem", game.FindAll("UISoldierDataItem")[2]);
        return game;
    }

    private static void TryGems(GameDriver game)
    {
        Open<UICardGemPanel>(Stock(game)).Click(game.FindAll("UICardItem")[1]);
        game.RightClick(game.FindAll("UIEquipmentItem")[6]);
        game.StepSeconds(0.5f);
        // Comes last so that an item tip left open by the clicks does not cover the gem panel in
        // the picture.
        UIManager.Instance.ClosePanel<UIItemTipsPanel>(false);
    }

    private static void Study(GameDriver game, string homeButton)
    {
        game.GoHome().OpenTalents(homeButton).StepSeconds(0.5f);
        var talents = game.Find("Panel_TalentScroll").GetAllInChildren<TalentNode>().ConvertAll(node => node.Talent);
        ItemHandle.GetCurrency(talents[0].Cfg.PriceItemId).ChangeCount(2000);
        // Studies the first two talents to their top level and the third once: with top levels of
        // 3 and 5 that makes 3 + 5 + 1 = 9 calls. At least three talents must be found.
        foreach (var talent in talents.Take(2).SelectMany(talent => Enumerable.Repeat(talent, talent.Cfg.MaxLevel)).Append(talents[2]))
            talent.TryStudy();

        // The talents were studied directly and not through the panel's buttons, so the event is
        // raised by hand, once for the whole batch.
        ActionManager.Instance.Invoke(EventKey.TalentStudySuccess);
        game.Click("Talent_4/Button_Talent");
    }
}
