/*
 * Drives the card deck and gem inlay screens with simulated clicks and drags, then checks the deck
 * places and gem arrays stored in the bag rather than what is drawn. The constructor starts a run
 * with two made-up gems, replaces the starting cards with three copies of one card and leaves the
 * card panel open, so a test begins with cards at places 0, 1 and 2. Slots and sockets are
 * searched for again on each use, so they reflect the scene after the last action.
 */
using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Cards;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Progression;

public sealed class CardScreenTests : IDisposable
{
    private readonly GameDriver _game;
    private readonly List<BagItem> _cards;
    private readonly int _ruby;
    private readonly int _opal;

    public CardScreenTests()
    {
        // Both gem rows must be added before Launch, which lays the collected rows over the
        // shipped tables.
        var rows = new MadeUpRows();
        (_ruby, _opal) = (rows.Gem("1:0.5"), rows.Gem("4:1"));
        _game = rows.Launch().StartRun();
        // The starting cards go first, so that the three given next fill places 0, 1 and 2 and an
        // index in _cards equals its opening deck place.
        ItemHandle.GetItemListByType(ItemType.MagicCard).ForEach(card => card.ChangeCount(-1));
        _cards = [.. Enumerable.Range(0, 3).Select(_ => _game.Give(MagicCardCfg.AllData[0].ItemId))];
        _game.Give(_ruby);
        _game.Give(_opal);
        PlayerManager.Instance.ChangePlayerAttrValue(E_PlayerAttributeType.MagicGemNum, GemInlay.MaxSockets);
        _game.EditTeamOf().Click("UIReadyPanel/Button_Card");
        _game.AwaitPanel<UICardPanel>();
    }

    private List<SceneObject> Slots => _game.FindAll("UIEquipCardItem");

    private List<SceneObject> Sockets => _game.FindAll("UIGemEquipItem");

    /// <summary>
    /// Looks the cards up by ID at each read, because after a restart the items held in _cards are
    /// no longer the ones in the loaded bag.
    /// </summary>
    private List<BagItem> Cards => _cards.ConvertAll(card => ItemHandle.GetBagItemByUid(card.ID)!);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheDeckIsArrangedByDraggingAndStaysAfterARestart()
    {
        // Dropping on a filled slot swaps the two: card 0 goes to place 2 and card 2 to place 0.
        _game.Drag(Slots[0], Slots[2]);
        Assert.Equal([2, 1, 0], Places());
        _game.Drag(Slots[1], "Panel_BagCard");
        _game.Drag(Slots[0], Slots[9]);
        // The ribbon takes no drops, so card 0 must stay at place 2.
        _game.Drag(Slots[2], "UICardPanel/Text_Ribbon");
        Assert.Equal([2, -1, 9], Places());

        // Place 9 holds card 2 by now. Card 1 from the bag takes it over, and card 2 goes back to
        // the bag with index -1.
        _game.Drag("UICardItem", Slots[9]);
        GameManager.Instance.Save();
        _game.RestartAndContinue();

        Assert.Equal([2, 9, -1], Places());

        IEnumerable<int> Places() => Cards.Select(card => card.GetEquipIndex());
    }

    [Fact]
    public void ACardPutIntoTheDeckTakesItsFirstEmptySlotUnlessTheDeckIsFull()
    {
        var panel = UIManager.Instance.GetPanel<UICardPanel>()!;
        panel.UnequipCard(Cards[1]);
        Assert.Equal(-1, Cards[1].GetEquipIndex());

        panel.EquipCard(Cards[1]);
        Assert.Equal(1, Cards[1].GetEquipIndex());

        // The loop ends because a given card moves into a free deck slot by itself.
        while (ItemHandle.FindFreeDeckSlot() >= 0)
            _game.Give(MagicCardCfg.AllData[0].ItemId);
        panel.UnequipCard(Cards[0]);
        // This card takes the slot that card 0 has just left, so EquipCard finds none free and
        // card 0 keeps -1.
        _game.Give(MagicCardCfg.AllData[0].ItemId);
        panel.EquipCard(Cards[0]);
        Assert.Equal(-1, Cards[0].GetEquipIndex());
    }

    [Fact]
    public void InlaidGemsAreUsedUpCannotBeReplacedAndSurviveARestart()
    {
        OpenGemsOfLastCard();
        _game.Drag("UIEquipmentItem", Sockets[1]);
        _game.Click("UICardGemPanel/Button_Equip");
        // Socket 1 holds a committed ruby here, so neither this drop of the opal nor the
        // right-click after it may change the socket.
        _game.Drag("UIEquipmentItem", Sockets[1]);
        _game.RightClick(Sockets[1]);
        _game.Click("UICardGemPanel/Button_Equip");
        _game.RestartAndContinue();

        Assert.Equal([0, _ruby, 0], Cards[^1].GetExternData<CardItemData>()!.GemArray);
        Assert.Equal([_opal], ItemHandle.GetGemList().Select(gem => gem.BaseID));
    }

    [Fact]
    public void PendingGemsSwapAndReturnToTheBag()
    {
        OpenGemsOfLastCard();
        _game.RightClick("UIEquipmentItem");
        // The ruby has left the list for socket 0, so the first entry is now the opal, which goes
        // to socket 1. The drag then swaps them, and the right-click sends the ruby back to the
        // bag.
        _game.RightClick("UIEquipmentItem");
        _game.Drag(Sockets[0], Sockets[1]);
        _game.RightClick(Sockets[1]);
        _game.Click("UICardGemPanel/Button_Equip");

        Assert.Equal([_opal, 0, 0], Cards[^1].GetExternData<CardItemData>()!.GemArray);
        Assert.Equal([_ruby], ItemHandle.GetGemList().Select(gem => gem.BaseID));
    }

    [Fact]
    public void LeavingCommitsNothingAndKeepsNoPreview()
    {
        OpenGemsOfLastCard();
        _game.RightClick("UIEquipmentItem");
        _game.Click("Root_SelectCard/UICardItem");
        // Button_Equip was not pressed, so closing must free the pending ruby (index -1), leave
        // the card's sockets at 0 and leave the player's attribute at 1.
        _game.Click("UICardGemPanel/Button_Close");
        _game.AwaitPanel<UICardPanel>();

        Assert.Equal([-1, -1], ItemHandle.GetGemList().Select(gem => gem.GetEquipIndex()));
        Assert.Equal([0, 0, 0], Cards[^1].GetExternData<CardItemData>()!.GemArray);
        Assert.Equal(1, PlayerManager.Instance.GetPlayerAttrValueByType(E_PlayerAttributeType.MagicCardBaseValue));
    }

    [Fact]
    public void TheTooltipStaysOnAScreenOfAnySizeAndClosesOnThePressAfter()
    {
        foreach (var size in (Vector2[])[new(1280, 720), new(2560, 1440), new(1024, 768)])
        {
            _game.Host.ScreenSize = size;
            _game.Step(2);
            _game.Click(Slots[2]);
            var (tip, card) = (_game.Find("UIItemTipsPanel/Panel_Message").Frame.WorldRect, Slots[2].Frame.WorldRect);
            Assert.Equal(card.Max.X, tip.Min.X, tolerance: 0.01f);
            Assert.All([tip.Min, tip.Max], corner => Assert.True(new Rect(Vector2.Zero, size).Contains(Camera.WorldToScreen(corner))));

            // A press in the corner, away from the card, closes the tooltip, so the next size
            // starts without one.
            _game.Host.Click(Vector2.One);
            Assert.False(_game.IsShown("UIItemTipsPanel"));
        }
    }

    [Fact]
    public void TheSortOptionsFollowTheLanguage()
    {
        // Copied to a list before the panel closes, so the comparison keeps the English labels
        // when the reopened panel fills its options again.
        var english = _game.Find("Dropdown_CardSort").Require<Dropdown>().Options.ToList();
        _game.Click("UICardPanel/Button_Close");
        SaveData.Instance.Setting.LanguageType = E_LanguageType.schinese;
        _game.Click("UIReadyPanel/Button_Card");

        Assert.Empty(_game.Find("Dropdown_CardSort").Require<Dropdown>().Options.Intersect(english));
    }

    private void OpenGemsOfLastCard()
    {
        _game.Click("UICardPanel/Button_Equip");
        _game.AwaitPanel<UICardGemPanel>();
        // The first entry in this list is the card given last, which is why the gem tests read
        // Cards[^1].
        _game.Click("Panel_CardList/UICardItem");
    }
}
