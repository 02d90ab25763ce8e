/*
 * Drives the equipment screen with simulated pointer input and checks what the soldiers wear, what
 * is left in the bag and which tips are shown. The constructor empties the bag of equipment, gives
 * four pieces with Identity 0 and opens the screen with two soldiers, the first selected. Worn
 * turns a soldier's slots into indexes into _pieces, so an expected list such as [1, -1, 0] means
 * piece 1, nothing, piece 0.
 */
using Varnhold.Engine.Input;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Config;
using Varnhold.Game.Config.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.UI.Tips;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Progression;

public sealed class EquipScreenTests : IDisposable
{
    private readonly GameDriver _game = new GameDriver().GoHome().StartRun();
    private readonly List<BagItem> _pieces;

    public EquipScreenTests()
    {
        // Without the starting equipment, the first entry listed is known to be piece 0.
        ItemHandle.GetItemListByType(ItemType.Equip).ForEach(piece => piece.ChangeCount(-1));
        _pieces = [.. EquipCfg.AllData.Where(piece => piece.Identity == 0).Take(4).Select(piece => _game.Give(piece.ItemId))];
        _game.EditTeamOf(GlobalConstData.NeutralitySoldierIdArray.Take(2)).Click("UIReadyPanel/Button_Equip");
        _game.AwaitPanel<UIEquipPanel>();
    }

    private static List<SoldierData> Soldiers => [.. BattleManager.Instance.AllSoldiers];

    private List<SceneObject> Slots => _game.FindAll("Panel_SoldierEquip/UISoldierEquipItem");

    private List<SceneObject> Rows => _game.FindAll("UISoldierDataItem");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PiecesMoveByDragAndRightClickAndStayAfterARestart()
    {
        _game.Drag("UIEquipmentItem", Slots[2]);
        // Piece 0 has left the list, so this picks piece 1, and a right-click puts it in the first
        // free slot, 0.
        _game.RightClick("UIEquipmentItem");
        Assert.Equal([1, -1, 0], Worn(0));

        _game.Drag(Slots[0], Slots[2]);
        Assert.Equal([0, -1, 1], Worn(0));
        // Piece 2 replaces piece 0 in slot 0, and piece 0 goes back to the bag.
        _game.Drag("UIEquipmentItem", Slots[0]);
        // Dropping on a soldier's row hands the piece over: piece 1 lands in the second soldier's
        // first free slot.
        _game.Drag(Slots[2], Rows[1]);
        GameManager.Instance.Save();
        _game.RestartAndContinue();

        Assert.Equal([2, -1, -1], Worn(0));
        Assert.Equal([1, -1, -1], Worn(1));
        Assert.Equal([_pieces[0].ID, _pieces[3].ID], ItemHandle.GetBagEquipmentList().Select(piece => piece.ID));
    }

    [Fact]
    public void TakingAPieceOffUndoesItsBonusesAndListsItLast()
    {
        var bare = Attributes();
        _game.RightClick("UIEquipmentItem");
        Assert.NotEqual(bare, Attributes());

        _game.Drag(Slots[0], "Panel_Equipment");
        Assert.Equal(bare, Attributes());
        // The piece taken off is expected at the end of the list. Picking any other would make the
        // check for piece 0 fail.
        _game.RightClick(_game.FindAll("UIEquipmentItem")[^1]);
        Assert.Equal([0, -1, -1], Worn(0));

        static List<UISoldierAttrItem.AttrData> Attributes() =>
            UISoldierAttrItem.AttrData.RowsOf(CharacterManager.Instance.GetCharacter(Soldiers[0].UniqueId)!);
    }

    [Fact]
    public void RefusedDropsLoseNothing()
    {
        // Gives piece 3 an Identity that neither soldier matches. After three right-clicks it is
        // the only piece left in the list.
        EquipCfg.Get(_pieces[3].Cfg.TypeValue).Identity = int.MaxValue;
        for (var slot = 0; slot < SoldierData.EquipSlotCount; slot++)
            _game.RightClick("UIEquipmentItem");

        _game.Drag("UIEquipmentItem", Slots[0]);
        // The second soldier's slots are empty, so it is the Identity and not a lack of room that
        // refuses this drop.
        _game.Drag("UIEquipmentItem", Rows[1]);
        _game.Drag(Slots[1], "Text_SkillName");
        // The row belongs to the soldier already wearing the piece, so it must stay in slot 1.
        _game.Drag(Slots[1], Rows[0]);

        Assert.Equal([0, 1, 2], Worn(0));
        Assert.Equal([-1, -1, -1], Worn(1));
        // After the refused drops the list entry must still take the pointer and no drag may be
        // left open.
        Assert.True(_game.CanReach("UIEquipmentItem/Root"));
        Assert.False(ReadyBattleHandle.IsDrag);
    }

    [Fact]
    public void ADragWithTheRightButtonStillDrops()
    {
        _game.Hover("UIEquipmentItem");
        _game.Host.PointerDown(MouseButton.Right);
        // A plain right-click would have chosen slot 0, so ending in slot 1 shows that the gesture
        // counted as a drag.
        _game.Host.GlidePointer(Aim.Middle(Slots[1]));
        _game.Host.PointerUp(MouseButton.Right);

        Assert.Equal([-1, 0, -1], Worn(0));
    }

    [Fact]
    public void SellingReturnsWhatTheSoldierWoreAndSelectsTheNext()
    {
        _game.RightClick("UIEquipmentItem");
        _game.Click("UIEquipPanel/Button_Sell");
        Assert.Equal(_pieces.Count, _game.FindAll("UIEquipmentItem").Count);

        // Nothing is selected by hand between the two sales, so this one works only if the first
        // selected the remaining soldier.
        _game.Click("UIEquipPanel/Button_Sell");
        Assert.Empty(Soldiers);
        Assert.True(_game.IsShown("UIEquipPanel/Panel_Null"));
    }

    [Fact]
    public void AKeywordThatWrapsIsExplainedOnBothOfItsLines()
    {
        var skill = SkillCfg.AllData[0];
        var keyword = string.Join(' ', Enumerable.Repeat("long", 20));
        TextCfg.DataMap[skill.Res].English = $"<color=red>A</color> <u>{keyword}</u> word";
        skill.ResExtension = ["UI_back"];
        var description = _game.Find("UIEquipPanel/Text_SkillDes");
        description.Require<UISkillTipsExtend>().SetText(skill, 0);
        _game.Step();

        // Letters are counted without the tags: A is 0, the keyword runs from 2 to its length + 1,
        // and length + 4 falls within the last word. The two middle probes are therefore the
        // keyword's first and last letters, on different lines.
        Assert.Equal([false, true, true, false], new[] { 0, 2, keyword.Length + 1, keyword.Length + 4 }.Select(IsExplained));
        Assert.Equal(TextHandle.GetText("UI_back"), description.Require<UISkillTipsExtend>().Tips.Text);

        bool IsExplained(int letter)
        {
            _game.Host.MovePointer(Camera.WorldToScreen(description.ToWorld(description.Require<Label>().Characters[letter].Center)));
            return _game.IsShown("UIEquipPanel/Text_Keyword");
        }
    }

    /// <summary>For each slot, the piece's place among those given; -1 for none.</summary>
    private List<int> Worn(int soldier) => [.. Soldiers[soldier].EquipList.Select(id => _pieces.FindIndex(piece => piece.ID == id))];
}
