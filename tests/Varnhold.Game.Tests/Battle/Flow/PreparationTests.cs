/*
 * Plays the phase before a battle through simulated clicks and drags, then checks the outcome in
 * the managers' state and in what the scene shows. The constructor fields nobody, and each test
 * then builds its own situation from gold, soldiers, shop offers or an enemy line-up. Offer writes
 * the shop's goods and enters a line-up afterwards, so it has to come before Buy, which clicks an
 * offer. Drags start at a bench slot's object or a fielded soldier's model and end at a world
 * position or on another object, and StepSeconds lets game time pass where a result needs it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Varnhold.Engine.Input;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Flow;

public sealed class PreparationTests : BattleFixture
{
    /// <summary>World units between the two sides' Bonds that the eye takes for a gap.</summary>
    private const float ClearGap = 0.3f;

    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before each one. Called without a
    /// soldier, it leaves board and bench empty; otherwise three purchases could not end in a
    /// single soldier below.
    /// </summary>
    public PreparationTests() => Game.Field();

    private static SoldierSlot Cell(int row, int column) => SlotManager.Instance.GetHeroSlot(row, column);

    /// <summary>
    /// The ready panel has to be open, because the bench slots are asked from it and its absence is
    /// not handled.
    /// </summary>
    private SceneObject BenchSlot(int index) => Game.Panel<UIReadyPanel>()!.GetSoldierItem(index).gameObject;

    /// <summary>The button names the experience a purchase gives, also where a talent or relic changes it.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(7)]
    public void BuyXpGivesTheExperienceItsCaptionNames(int? boughtExp)
    {
        // With null the attribute stays as it is and the gain must equal ExpPrice; with 7 the
        // entry is replaced and the gain must be 7, whatever ExpPrice is.
        if (boughtExp is { } exp)
            PlayerManager.Instance.PlayerAttrDict[E_PlayerAttributeType.BuyExperience] = new SimpleAttribute(exp);
        GameManager.Instance.Gold = 50;
        // Gold and attribute were written straight into the managers, so the event is raised
        // before the caption is read.
        ActionManager.Instance.Invoke(EventKey.ChangeAdventureGroupExp);
        // Read before the click, so that the promise made to the player is compared with what the
        // purchase then gives.
        var caption = Game.TextOf("Button_BuyExp");
        var before = ItemHandle.GetCurrency(GlobalConstData.ExpItemId).Count;

        Game.Click("Button_BuyExp");

        var gained = ItemHandle.GetCurrency(GlobalConstData.ExpItemId).Count - before;
        Assert.Equal(boughtExp ?? GlobalConstData.ExpPrice, gained);
        Assert.Equal(TextHandle.Format("UI_ready_buy_exp", gained), caption);
    }

    [Fact]
    public void ThreeRecruitsMergeOnTheBoardAndCanBeSold()
    {
        GameManager.Instance.Gold = 50;
        var cfg = SoldierCfg.Get(Recruit);
        Offer(Recruit);
        Buy();
        // The first recruit is fielded before the other two are bought, so that the merge involves
        // a soldier on the board; the merged one must then stand in that same cell, row 2 and
        // column 3.
        Game.Drag(BenchSlot(0), Cell(2, 3).Pos);
        Buy();
        Buy();
        Game.StepSeconds(3);

        var merged = Assert.Single(Battle.AllSoldiers);
        Assert.Equal((2, true, 2, 3), (SoldierCfg.Get(merged.SoldierId).Star, merged.IsBattle, merged.Row, merged.Column));
        // Three purchases are paid for and the merge itself costs nothing.
        Assert.Equal(50 - 3 * cfg.Purchase, GameManager.Instance.Gold);
        // The merged soldier counts once for each of its jobs, not three times for the recruits
        // that went into it.
        Assert.All(cfg.Job, job => Assert.Equal(1, JobContainer.FindJob(E_CharacterType.Hero, job)!.CurCount));

        Game.Drag(Cell(2, 3).Soldier!.Model!, "Panel_Store");

        Assert.Empty(Battle.AllSoldiers);
        Assert.Empty(Game.Fighters(E_CharacterType.Hero));
        // The sale pays the Sell value of the merged soldier's own row, on top of what the three
        // purchases left.
        Assert.Equal(50 - 3 * cfg.Purchase + SoldierCfg.Get(merged.SoldierId).Sell, GameManager.Instance.Gold);
    }

    /// <summary>A click on the helmet over the field's count says what its two numbers are, the count as it stands among them.</summary>
    [Fact]
    public void TheHelmetReadsOutTheFieldCount()
    {
        GameManager.Instance.Gold = 50;
        Offer(Recruit);
        Buy();
        Game.Drag(BenchSlot(0), Cell(2, 3).Pos);

        Game.Click("UIReadyPanel/Image_Population");

        Assert.Equal(
            (TextHandle.GetText("UI_ready_population"), $"1/{GameManager.Instance.MaxBattleSoldierCount}"),
            (Game.Find("UIItemTipsPanel/Text_Name").Require<Label>().Text, Game.Find("UIItemTipsPanel/Text_Type").Require<Label>().Text));
    }

    /// <summary>
    /// Every soldier that the shop can offer, in every language: its name fits its offer without a word cut in two, and its
    /// price stands clear of its Bonds, even with three of them.
    /// </summary>
    [Fact]
    public void EveryOfferShowsItsWholeNameAndAPriceClearOfItsBonds()
    {
        var offered = SoldierCfg.AllData.Where(cfg => cfg is { Star: 1, Purchase: > 0 }).Select(cfg => cfg.Id).ToList();
        // Guards the test's own data: without an offer of three or more Bonds, the tightest layout
        // would go unchecked and the test would still pass.
        Assert.Contains(offered, id => SoldierCfg.Get(id).Job.Count >= 3);
        foreach (var language in (E_LanguageType[])[E_LanguageType.english, E_LanguageType.schinese, E_LanguageType.tchinese])
        {
            SaveData.Instance.Setting.LanguageType = language;
            // One batch fills the shop once. With 5 offers and 12 soldiers, for example, the
            // batches hold 5, 5 and 2.
            foreach (var batch in offered.Chunk(GameManager.Instance.GoodsItemList.Count))
            {
                // Comes after the language is set, so that the offers are filled again under each
                // language.
                Offer(batch);
                // A short last batch leaves offers that repeat its last soldier, and Take skips
                // those repeats.
                foreach (var offer in Game.FindAll("Panel_Goods/UIGoodsItem").Take(batch.Length))
                {
                    var name = offer.FindDeep("Text_Name")!.Require<Label>();
                    var coin = offer.FindDeep("Image_Coin")!.Frame.WorldRect;
                    // Inactive job images are left out, as an offer may have fewer Bonds than
                    // places for them; the parent's rectangle is measured, not the image's own.
                    var bonds = offer.Subtree().Where(part => part is { Name: "Image_Job", IsActiveInScene: true }).Select(job => job.Parent!.Frame.WorldRect);
                    Assert.False(name.IsOverflowing, $"{language}: \"{name.Text}\" does not fit");
                    Assert.All(bonds, bond => Assert.False(bond.Overlaps(coin), $"{language}: a Bond of \"{name.Text}\" covers its price"));
                }
            }
        }
    }

    [Fact]
    public void DropsMoveSwapAndRespectThePopulationCap()
    {
        // Both soldiers take one place of the population, so exchanging them leaves the total
        // unchanged.
        var ids = SoldierCfg.AllData.Where(cfg => cfg is { Star: 1, Population: 1 }).Take(2).Select(cfg => cfg.Id).ToArray();
        Game.Field(ids[0]);
        Battle.AddSoldier(ids[1]);
        var (fielded, benched) = (Battle.SoldierBattleList[0], Battle.SoldierItemArray[0]!);

        Game.Drag(BenchSlot(0), Cell(0, 0).Pos);
        // The fielded soldier already uses up the cap, so a drop on an empty cell is refused and
        // the soldier stays on the bench.
        Assert.False(benched.IsBattle);

        Game.Drag(Cell(fielded.Row, fielded.Column).Soldier!.Model!, Cell(4, 0).Pos);
        Assert.Same(fielded, Cell(4, 0).CurData);

        // A drop on an occupied cell swaps the two. The number fielded stays at one, which is why
        // the cap allows this and not the drop on the empty cell above.
        Game.Drag(BenchSlot(0), Cell(4, 0).Pos);
        Assert.Equal([benched], Battle.SoldierBattleList);
        Assert.Same(fielded, Battle.SoldierItemArray[0]);

        Game.Drag(Cell(4, 0).Soldier!.Model!, BenchSlot(5));
        Assert.Same(benched, Battle.SoldierItemArray[5]);
        Assert.Empty(Game.Fighters(E_CharacterType.Hero));

        // The board is empty after the last drag, so the click must not start a fight and the game
        // is still in preparation two seconds later.
        Game.Click("Button_StartBattle");
        Game.StepSeconds(2);
        Assert.True(Game.IsIn<ReadyBattleState>());
    }

    [Fact]
    public void WithTheShopHiddenNothingIsSold()
    {
        Game.Field(Recruit).Click("Button_CloseStore");
        Game.StepSeconds(1);
        Game.Drag(Game.Fighters(E_CharacterType.Hero)[0].Model!, new Vector2(8, 0));

        // A sale would have emptied the list of fighters, as the merge test shows; here the hero
        // is still fielded and its model still active.
        Assert.True(Assert.Single(Game.Fighters(E_CharacterType.Hero)).Model!.Active);
    }

    [Fact]
    public void AMergeCascadesAndPassesOnThreePiecesEvenWithTheScreenClosed()
    {
        // The soldiers below are added through Battle and not by clicks, so the merge has to work
        // without the panel.
        UIManager.Instance.ClosePanel<UIReadyPanel>(false);
        var secondStar = SoldierCfg.AllData.First(cfg => cfg.Group_Identity == SoldierCfg.Get(Recruit).Group_Identity && cfg.Star == 2).Id;
        var pieces = new List<BagItem>();
        // Two recruits and two second stars, one short of a merge in each rank. The fifth soldier
        // turns the recruits into a third second star, which in turn completes a third star.
        foreach (var id in (int[])[Recruit, secondStar, Recruit, secondStar])
            Battle.AddSoldier(id);
        foreach (var soldier in Battle.AllSoldiers)
        {
            pieces.Add(Game.Give(EquipCfg.AllData[0].ItemId));
            pieces[^1].SetEquipIndex(0);
            // Wearing is recorded on both sides, as the slot index in the piece and as the piece's
            // ID in the soldier's list, so both are written.
            soldier.EquipList[0] = pieces[^1].ID;
        }

        Battle.AddSoldier(Recruit);

        var merged = Assert.Single(Battle.AllSoldiers);
        Assert.Equal(3, SoldierCfg.Get(merged.SoldierId).Star);
        // Pieces 0 and 2 belong to the two recruits, whose merge comes first, so they lead the
        // list; piece 1 of a second star takes the last of the three places. Piece 3 finds none
        // and ends with index -1, unworn.
        Assert.Equal([pieces[0].ID, pieces[2].ID, pieces[1].ID], merged.EquipList);
        Assert.Equal([0, 2, 1, -1], pieces.Select(piece => piece.GetEquipIndex()));
    }

    [Fact]
    public void LeavingTeamEditingInTheMiddleOfADragDropsNothing()
    {
        Game.Field(Recruit).StartFight().Defeat(E_CharacterType.Monster).LeaveSettlement();
        Battle.AddSoldier(Recruit);
        Game.Click("TeamEditBtn");
        Game.AwaitPreparation().Grab(BenchSlot(0));
        // The pointer works in screen coordinates, so the cell's world position is converted
        // first.
        Game.Host.GlidePointer(Camera.WorldToScreen(Cell(0, 0).Pos));
        Assert.True(Game.IsShown("Image_Drag"));

        Game.Press(Key.Escape);
        // The button is let go a second after Escape, when the editing has been left, so a drop
        // that was still pending would show up in the checks below.
        Game.Release(afterSeconds: 1);

        Assert.False(Game.IsShown("Image_Drag") || Game.IsShown("Slot/Cell"));
        Assert.NotNull(Battle.SoldierItemArray[0]);
    }

    [Fact]
    public void TheBondTagsOfFullBoardsStandApartOnScreenAndBelowTheBoard()
    {
        Game.FillBoards();
        var (player, enemy) = (Tags("Panel_JobContent"), Tags("Panel_EnemyJobContent"));
        // The lower edge of the bottom row: the body's height in row 0 less half the distance
        // between two rows. With rows at 0 and 1 and a body offset of 0.2, that is 0.2 - 0.5 =
        // -0.3.
        var lowestCell = Cell(0, 0).Pos.Y + SoldierSlot.BodyOffset.Y - (Cell(1, 0).Pos.Y - Cell(0, 0).Pos.Y) / 2;
        var screen = Rect.Around(Vector2.Zero, Camera.ViewSize);

        Assert.True(player.Count > 4 && enemy.Count > 3, "a full board has more Bonds than one row holds");
        Assert.All(player.Concat(enemy), tag => Assert.True(tag.Max.Y <= lowestCell && IsWithin(tag, screen), $"{tag}"));
        // Measures from the right edge of the player's rightmost tag to the left edge of the
        // enemy's leftmost one, so an overlap gives a negative number and fails.
        Assert.InRange(enemy.Min(tag => tag.X) - player.Max(tag => tag.Max.X), ClearGap, Camera.ViewSize.X);

        // The tags in the rows that a list shows, each with its badge, and whole within the list.
        List<Rect> Tags(string list)
        {
            var view = Game.Find(list).Parent!.Frame.WorldRect;
            // The badge may reach beyond its tag, so both rectangles are joined. Rows scrolled out
            // of the view are dropped first, and what remains must not be cut by it.
            var shown = Game.FindAll($"{list}/UIJobItem").Select(tag => tag.Frame.WorldRect.Union(tag.Find("Image_BG")!.Frame.WorldRect))
                .Where(tag => tag.Overlaps(view)).ToList();
            Assert.All(shown, tag => Assert.True(IsWithin(tag, view), $"{tag} is cut by {view}"));
            return shown;
        }

        // Within a rounding error, in world units.
        static bool IsWithin(Rect inner, Rect outer) =>
            inner.X > outer.X - 0.001f && inner.Y > outer.Y - 0.001f && inner.Max.X < outer.Max.X + 0.001f && inner.Max.Y < outer.Max.Y + 0.001f;
    }

    [Fact]
    public void ABondListShowsABarBesideItsTagsExactlyWhileRowsAreHidden()
    {
        Game.Against(CombatGroupCfg.AllData.First(row => row.CombatGroup.Count >= 5));
        Game.StepSeconds(0.1f);
        Check("Panel_JobContent", hidden: false);
        Check("Panel_EnemyJobContent", hidden: false);

        Game.FillBoards();
        Game.StepSeconds(0.1f);
        Check("Panel_JobContent", hidden: true);
        Check("Panel_EnemyJobContent", hidden: true);

        void Check(string list, bool hidden)
        {
            var tags = Game.FindAll($"{list}/UIJobItem").Where(tag => tag.IsActiveInScene).Select(tag => tag.Frame.WorldRect).ToList();
            var thumb = Game.Find(list).Parent!.Subtree().Single(part => part.Name == "Thumb");
            // Two rows fit in a list. With 3 columns, for example, 6 tags need no bar and a
            // seventh does; this also proves that the boards chosen above really are on the side
            // that the test claims.
            Assert.Equal(hidden, tags.Count > 2 * Game.Find(list).Require<Grid>().Columns);
            Assert.Equal(hidden, Game.IsShown(thumb));
            Assert.All(tags, tag => Assert.False(tag.Overlaps(thumb.Parent!.Frame.WorldRect), $"the bar of {list} covers {tag}"));
        }
    }

    [Fact]
    public void TeamEditingShowsNoBarForTheHiddenBondsOfTheLastEnemy()
    {
        Game.Against(CombatGroupCfg.AllData.First(row => row.CombatGroup.Count >= 5)).FillBoards();
        Game.StepSeconds(0.1f);
        // The thumb is found while the bar is shown, and the same object is checked again after
        // the fight.
        var thumb = Game.Find("Panel_EnemyJobContent").Parent!.Subtree().Single(part => part.Name == "Thumb");
        Assert.True(Game.IsShown(thumb));

        Game.StartFight().Defeat(E_CharacterType.Monster).LeaveSettlement().EditTeamOf();
        Game.StepSeconds(0.1f);

        Assert.False(Game.IsShown("Panel_EnemyJobContent") || Game.IsShown(thumb));
    }

    [Fact]
    public void AnEnemyWithoutJobsShowsNone()
    {
        Game.Against(CombatGroupCfg.AllData.First(row => row.CombatGroup.Count >= 5));
        // The tags must be there first, or their absence at the end would prove nothing about
        // clearing them.
        Assert.True(Game.IsShown("Panel_EnemyJobContent/UIJobItem"));

        var jobless = CombatGroupCfg.AllData[0];
        // The part after the first colon of an entry is the soldier's ID, so "2:1001" would name
        // 1001. The job lists are emptied in the config rows themselves, which has to happen
        // before the line-up is entered.
        jobless.CombatGroup.ForEach(entry => SoldierCfg.Get(int.Parse(entry.Split(':')[1])).Job.Clear());
        Game.Against(jobless);

        Assert.False(Game.IsShown("Panel_EnemyJobContent/UIJobItem"));
    }

    [Fact]
    public void OneSeedDealsTheEnemyTheSameEquipment()
    {
        var lineUp = CombatGroupCfg.AllData.First(row => row is { LowEquipment: > 0, HighEquipment: > 0 });
        var first = Dealt();

        Assert.InRange(first.Count, lineUp.LowEquipment + lineUp.HighEquipment, int.MaxValue);
        Assert.Equal(first, Dealt());

        // Enters the line-up anew on each call. Pieces are compared by BaseID and sorted by the
        // unit's position, so the order in which fighters are listed does not matter; the sort is
        // stable and keeps each unit's own slot order. OfType drops the slots without a piece.
        List<(Vector2, int)> Dealt() =>
        [
            .. Game.Against(lineUp).Fighters(E_CharacterType.Monster).SelectMany(unit => unit.EquipList
                .Select(BattleSceneManager.Instance.GetBagItemByUid).OfType<BagItem>().Select(piece => (unit.Position, piece.BaseID)))
                .OrderBy(piece => (piece.Position.X, piece.Position.Y)),
        ];
    }

    private void Offer(int soldierId) => Offer([soldierId]);

    /// <summary>Fills the shop's offers with the soldiers in turn, the last one repeated.</summary>
    private void Offer(IReadOnlyList<int> soldierIds)
    {
        // The span writes into the list's own storage and leaves its length alone, so nothing may
        // add to or remove from the list during the loop.
        var offers = CollectionsMarshal.AsSpan(GameManager.Instance.GoodsItemList);
        // For soldiers a and b and four offers this gives a, b, b, b. The list must not be empty,
        // as the index would then be -1.
        for (var i = 0; i < offers.Length; i++)
            offers[i] = soldierIds[Math.Min(i, soldierIds.Count - 1)];
        Game.Against(CombatGroupCfg.AllData[0]);
    }

    private void Buy() => Game.Click("Panel_Goods/Image_Gold");
}
