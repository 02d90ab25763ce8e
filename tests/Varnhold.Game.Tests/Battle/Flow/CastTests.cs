/*
 * Plays fights through the driven game to check how a card is aimed, paid for and cast, and what a
 * cast does to the clock, the hand and the fight after it. The usual path is StartStalemate with
 * the cards to hold, AimAtEnemy to drag a card out, Game.Release to let it go, and then steps of
 * the game until the cast is over. Expectations are read from state the game shares, such as the
 * clock, the player's mana and the casting flag, so a value to compare with has to be taken before
 * the step that changes it. Listeners are likewise added before the release, or the events it
 * raises would be missed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Flow;

public sealed class CastTests : BattleFixture
{
    /// <summary>
    /// Asks the role manager afresh at each use, so it works both as an end condition for StepUntil
    /// and as a sample taken inside a listener.
    /// </summary>
    private static bool IsCasting => RoleManager.Instance.IsAnyCasting;

    [Theory]
    [InlineData(E_CardPointerType.One, "Circle2")]
    [InlineData(E_CardPointerType.LineHorizontal, "Circle4")]
    [InlineData(E_CardPointerType.LineVertical, "Circle5")]
    [InlineData(E_CardPointerType.Circle, "Circle")]
    [InlineData(E_CardPointerType.All, "Circle3")]
    public void ACardIsAimedInSlowMotionAndCastWithTheFightFrozen(E_CardPointerType pointer, string marker)
    {
        StartStalemate(CardWith(pointer));
        // Stays null until the SpellCard event brings the card. The checks right after the release
        // dereference it, so the event must have been raised by the time Release returns.
        Card? cast = null;
        ActionManager.Instance.AddListener(EventKey.SpellCard, args => cast = (Card)args[0]!);
        var playerCasts = 0;
        ActionManager.Instance.AddListener(EventKey.UseCard, _ => playerCasts++);
        var mana = PlayerManager.Instance.CurCost;

        AimAtEnemy();
        Assert.True(Game.IsShown($"UIBattlePanel/{marker}"));
        Assert.Equal(0.1f, Clock.TimeScale);

        Game.Release();
        // The release freezes the clock and takes the price at once, not at the end of the cast:
        // with 5 mana and a cost of 3, 2 must be left here.
        Assert.Equal((0, mana - CardWith(pointer).Cost), (Clock.TimeScale, PlayerManager.Instance.CurCost));
        Assert.Contains(Game.Fighters(E_CharacterType.Monster)[0], cast!.TargetList);

        // The cast moves on although the clock stands at 0, so its progress can't depend on scaled
        // time; otherwise the wait for its end below would never finish.
        Game.StepSeconds(0.3f);
        Assert.Equal(Color.White, cast.TargetList[0].Anim!.Owner.Require<SpriteView>().Color);

        Game.StepUntil(() => !IsCasting);
        // UseCard is counted over the whole cast, so a card that reported itself both at the
        // release and at the end would give 2.
        Assert.Equal((1, E_SkillState.End, 1), (Clock.TimeScale, cast.CurState, playerCasts));
        Assert.Empty(Hand);
        Assert.False(Game.IsShown("Image_Mask"));
    }

    [Fact]
    public void ACardIsVeiledWhileTheMagicForItIsStillBuildingUp()
    {
        StartStalemate(CardWith(E_CardPointerType.One));
        // The price is read from the card's own label, so the test holds for whichever card
        // CardWith returns, as long as it costs at least 1.
        var cost = int.Parse(Game.TextOf("Panel_Card/UIBattleCardItem/Text_Cost"));
        Assert.False(IsVeiled());

        PlayerManager.Instance.ChangeCost(-PlayerManager.Instance.CurCost);
        Assert.True(IsVeiled());
        // One point short is the nearest case to payable: a card costing 3 must still be veiled at
        // 2 and clear at 3.
        Game.StepUntil(() => PlayerManager.Instance.CurCost == cost - 1);
        Assert.True(IsVeiled());
        Game.StepUntil(() => PlayerManager.Instance.CurCost == cost);
        Assert.False(IsVeiled());

        bool IsVeiled() => Game.IsShown("Panel_Card/UIBattleCardItem/Image_Short");
    }

    [Theory]
    [InlineData("empty ground")]
    [InlineData("over the hand")]
    [InlineData("no mana")]
    [InlineData("fight decided")]
    public void ACardThatCannotBeCastReturnsUnpaid(string why)
    {
        StartStalemate(CardWith(E_CardPointerType.One));
        AimAtEnemy();
        // The obstacle arises while the card is already held, so it is the release that has to
        // refuse the cast. The last branch covers two cases by height alone: y 4 is the empty
        // ground and y -5 the hand.
        if (why == "no mana")
            PlayerManager.Instance.ChangeCost(-PlayerManager.Instance.CurCost);
        else if (why == "fight decided")
            Game.Defeat(E_CharacterType.Hero);
        else
            Game.Host.GlidePointer(Camera.WorldToScreen(new Vector2(0, why == "empty ground" ? 4 : -5)));
        // Read after the obstacle, because in the "no mana" case the amount to keep is what is
        // left after the drain, not what the fight began with.
        var mana = PlayerManager.Instance.CurCost;
        var playerCasts = 0;
        ActionManager.Instance.AddListener(EventKey.UseCard, _ => playerCasts++);

        Game.Release(afterSeconds: 0.1f);
        // Compared before the next half second is stepped, since mana grows with time and could
        // differ by then without the card having been charged.
        Assert.Equal(mana, PlayerManager.Instance.CurCost);
        Game.StepSeconds(0.5f);

        Assert.Equal(0, playerCasts);
        Assert.Single(Hand);
        Assert.Equal(1, Clock.TimeScale);
        // A reachable pause button shows that nothing left over from the aim still covers the
        // screen.
        Assert.True(Game.CanReach("Button_Pause"));
    }

    /// <summary>Six cards have a slot each as wide as a card; a full deck shares the hand's width, and no card may cover another.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(GlobalConstData.MaxMagicCard)]
    public void EveryCardOfAFullHandShowsWholeBelowTheBoard(int count)
    {
        // Distinct cards are taken from the configuration. Take returns fewer without complaint if
        // there are too few, which the comparison of the count below would catch.
        StartStalemate([.. MagicCardCfg.AllData.Where(card => card.Target == E_CharacterType.Monster).DistinctBy(card => card.MagicCardId).Take(count)]);
        Game.StepSeconds(1);
        var (bottomRow, nextRow) = (SlotManager.Instance.GetHeroSlot(0, 0).Pos.Y, SlotManager.Instance.GetHeroSlot(1, 0).Pos.Y);
        // Half the distance between two rows below the middle of the bottom row is the lower edge
        // of its cells. With rows at y 0 and 2 and no offset, the edge lies at -1, and no card may
        // reach above it.
        var lowestCell = bottomRow + SoldierSlot.BodyOffset.Y - (nextRow - bottomRow) / 2;
        var screen = Rect.Around(Vector2.Zero, Camera.ViewSize);

        // The cost image is joined to the face, so that a part of it standing out beyond the root
        // also has to stay on the screen and below the cells.
        var faces = Hand.Select(card => card.Find("Root")!).Select(face => face.Frame.WorldRect.Union(face.FindDeep("Image_Cost")!.Frame.WorldRect)).ToList();

        Assert.Equal(count, faces.Count);
        // Holding two opposite corners is enough to hold the whole upright rectangle.
        Assert.All(faces, face => Assert.True(screen.Contains(face.Min) && screen.Contains(face.Max) && face.Max.Y <= lowestCell, $"{face}"));
        var frames = Hand.Select(card => card.Find("Root")!.Frame.WorldRect).OrderBy(frame => frame.Min.X).ToList();
        // Sorted by their left edges and zipped with themselves shifted by one, six frames give
        // five pairs of neighbours. Touching edges are allowed, overlapping ones are not.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.True(pair.First.Max.X <= pair.Second.Min.X, $"{pair.First} covers {pair.Second}"));

        // A card enlarged by a tap widens the hand, which must still stand clear of the magic and the commanders' buffs.
        Game.Click(Hand[^1].FindDeep("Image_Click")!);
        Game.StepSeconds(0.5f);
        var corner = Game.Find("Image_Mp").Parent!.Frame.WorldRect.Union(Game.Find("Panel_BuffList").Frame.WorldRect);
        // Aggregate without a seed throws on an empty sequence; the count checked above ensures
        // that there are cards to join.
        var hand = Hand.Select(card => card.Find("Root")!.Frame.WorldRect).Aggregate((all, face) => all.Union(face));
        Assert.True(hand.Min.X > corner.Max.X, $"The hand {hand} reaches the corner {corner}");
    }

    /// <summary>
    /// The narrowest face, in a full deck, holds the name of every card in every language with no word cut in two, and on two lines
    /// at most, since a third would touch the gems.
    /// </summary>
    [Fact]
    public void EveryCardNameFitsTheNarrowestFaceWhole()
    {
        StartStalemate([.. MagicCardCfg.AllData.DistinctBy(card => card.MagicCardId).Take(GlobalConstData.MaxMagicCard)]);
        Assert.Equal(GlobalConstData.MaxMagicCard, Hand.Count);
        // One label of the full hand serves as the gauge: its text is replaced by each name in
        // turn, while its width stays that of the narrowest face.
        var name = Hand[0].FindDeep("Text_Name")!.Require<Label>();
        // These are text keys of the card items, not only of the cards in the hand, and a key
        // shared by several items is measured once.
        var names = ItemCfg.AllData.Where(item => item.Kind == ItemType.MagicCard).Select(item => item.Name).Distinct().ToList();
        foreach (var language in (E_LanguageType[])[E_LanguageType.english, E_LanguageType.schinese, E_LanguageType.tchinese])
        {
            // The language is switched before the texts are looked up, so that each key is
            // measured in the language named in the failure message.
            SaveData.Instance.Setting.LanguageType = language;
            foreach (var key in names)
            {
                name.Text = TextHandle.GetText(key);
                Assert.True(name is { IsOverflowing: false, LineCount: <= 2 }, $"{language}: \"{name.Text}\" takes {name.LineCount} lines");
            }
        }
    }

    [Fact]
    public void ACardWhoseCommanderIsAbsentIsCastWithoutASequence()
    {
        // The card needs a filled TimeLine, or there would be no sequence to leave out and the
        // test would prove nothing. Its Group_Player of 3 is the commander who is absent here.
        StartStalemate(MagicCardCfg.AllData.First(card => card is { Group_Player: 3, Type: E_CardPointerType.All, TimeLine.Count: > 0 }));
        AimAtEnemy();
        Game.Release();
        Game.StepSeconds(0.5f);

        Assert.Empty(Hand);
        Assert.Equal(1, Clock.TimeScale);
        Assert.True(Game.CanReach("Button_Pause"));
    }

    [Fact]
    public void TheEnemyCommanderCastsItsWholeSchedule()
    {
        var lineUp = CombatGroupCfg.AllData.First(row => row.EnemyPlayer > 0);
        var groups = NpcPropertyCfg.Get(lineUp.EnemyPlayer).MagicCard;
        // Shortens the configuration's own list in place, so that the game, which reads the same
        // row, also casts from the first group alone. This has to happen before the fight starts.
        groups.RemoveRange(1, groups.Count - 1);
        var schedule = NpcMagicCardCfg.AllData.Where(row => row.Group_Group == groups[0]).ToList();
        // With one ReleaseTime for the whole group, the expected order of the casts is simply the
        // order of the rows.
        schedule.ForEach(row => row.ReleaseTime = 100);
        var casts = new List<(int, E_CharacterType, bool)>();
        ActionManager.Instance.AddListener(EventKey.SpellCard, args =>
            casts.Add((((Card)args[0]!).Cfg.Id, ((Card)args[0]!).Type, IsCasting)));

        // The player's count of cards, which relics and the tutorial wait for, leaves the enemy's casts out.
        var playerCasts = 0;
        ActionManager.Instance.AddListener(EventKey.UseCard, _ => playerCasts++);

        Game.Against(lineUp);
        StartStalemate();
        // The count is complete as soon as the last cast begins, so the end of that cast is
        // awaited as well; until then the clock would still be frozen.
        Game.StepUntil(() => casts.Count == schedule.Count && !IsCasting, seconds: 60);

        Assert.Equal(schedule.Select(row => (row.MagicCardId, E_CharacterType.Monster, true)), casts);
        Assert.Equal((1, 0), (Clock.TimeScale, playerCasts));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoOrderOfPausesSpeedsAimsAndSettingsUpsetsTheClock(int seed)
    {
        // Unlocks double speed beforehand, so that the speed toggles can take part in the random
        // turns.
        GameManager.Instance.CurExploreData.Speed2Video = true;
        StartStalemate([.. Enumerable.Repeat(CardWith(E_CardPointerType.Circle), 10)]);
        // The seed fixes the whole course of a run, so a failing one can be repeated. Adding or
        // moving a draw changes the course of the turns that follow.
        var random = new Random(seed);
        var screen = Game.Panel<UIBattlePanel>()!;
        // The last place is listed twice, so that about half of the drags end there and the others
        // over the lower part of the screen.
        Vector2[] places = [new(0, -5), new(0, -4.2f), new(3, 1), new(3, 1)];
        string[] controls = ["Button_Pause", "Button_Continue", "Toggle_Speed1", "Toggle_Speed2", "UISettingPanel/Button_Close"];

        for (var turn = 0; turn < 60; turn++)
        {
            // Refilled each turn, so that the price doesn't keep cards from being cast.
            PlayerManager.Instance.ChangeCost(99);
            // The hand can run out during 60 turns, so its count is tested before its first card
            // is touched.
            var isDragging = random.Next(3) == 0 && Hand.Count > 0 && Game.CanReach(Hand[0]);
            if (isDragging)
            {
                Game.Grab(Hand[0]);
                Game.Host.GlidePointer(Camera.WorldToScreen(places[random.Next(places.Length)]));
                Game.Step(random.Next(30));
            }

            if (random.Next(2) == 0)
                Game.Press(random.Next(2) == 0 ? Key.Space : Key.Escape);
            else if (!isDragging && controls[random.Next(controls.Length)] is var control && Game.CanReach(control))
                Game.Host.Click(Aim.Middle(Game.Find(control)));
            if (isDragging)
                Game.Release();
            Game.Step(random.Next(1, 30));

            // The card has been released by now, so the slow motion of aiming must be gone too:
            // what remains is 0 while paused or casting, and otherwise the chosen speed.
            Assert.Equal(screen.IsPaused || IsCasting ? 0 : Battle.NormalTimeScale, Clock.TimeScale);
            Assert.True(screen.IsPaused || Game.Panel<UISettingPanel>() is not { IsFocus: true }, "The fight runs behind the settings.");
        }
    }

    [Fact]
    public void DoubleSpeedIsUnlockedOnceAndEndsWithTheFight()
    {
        StartStalemate();
        Game.Click("Button_VideoSpeed");
        // The unlock follows some time after the click, so the doubled clock is awaited, not
        // expected at once.
        Game.StepUntil(() => Clock.TimeScale == 2);
        Assert.Equal(2, AudioManager.Instance.Pitch);

        Game.Defeat(E_CharacterType.Monster).AwaitPanel<UIGetRewardPanel>();
        Assert.Equal((1, 1), (Clock.TimeScale, AudioManager.Instance.Pitch));

        Game.LeaveSettlement().ChooseBattle().StartFight();
        // The button isn't clicked again: the unlock lasts beyond its fight, while the speed
        // itself was set back to 1 in between.
        Assert.Equal(2, Clock.TimeScale);
    }

    [Fact]
    public void AFightThatEndsUnderAnAimedCardLeavesTheNextOnePausable()
    {
        StartStalemate(CardWith(E_CardPointerType.Circle));
        AimAtEnemy();
        Game.Defeat(E_CharacterType.Monster).AwaitPanel<UIGetRewardPanel>();
        // The card is let go only when the settlement is already open, so the release reaches a
        // fight that no longer runs.
        Game.Release();
        Game.LeaveSettlement().ChooseBattle().StartFight().Press(Key.Space);

        Assert.True(Game.Panel<UIBattlePanel>()!.IsPaused);
    }

    /// <summary>
    /// A card's sequence is loaded once for the whole game, and must not keep the units of a fight that it played in: the settlement
    /// of the next fight may still tell of its own, but not of the one before.
    /// </summary>
    [Fact]
    public void TheUnitsOfAFightWithACastAreLetGoOfOnceItIsLeft()
    {
        StartStalemate(CardWith(E_CardPointerType.One));
        AimAtEnemy();
        Game.Release();
        // Taken while the fight still holds the unit, and weakly, so that the test itself doesn't
        // keep it alive.
        var target = WeakTarget();
        Game.StepUntil(() => !IsCasting);
        Game.Defeat(E_CharacterType.Monster).AwaitPanel<UIGetRewardPanel>();
        Game.LeaveSettlement().ChooseBattle().StartFight().Defeat(E_CharacterType.Monster).AwaitPanel<UIGetRewardPanel>();
        Game.LeaveSettlement();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers outlive the first collection; the second frees them along with
        // what they still held.
        GC.Collect();
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void GivingUpDuringACastLeavesNoTraceOnTheNextRun()
    {
        StartStalemate(CardWith(E_CardPointerType.LineHorizontal));
        AimAtEnemy();
        Game.Release();
        // Stops in the middle of the cast, while the clock is frozen and the sequence may have
        // moved or tinted what it plays on.
        Game.StepSeconds(0.4f);
        Game.GiveUpRun();
        Assert.Equal((1, 1), (Clock.TimeScale, AudioManager.Instance.Pitch));

        Game.StartRun().ChooseBattle();
        Assert.All(RoleManager.Instance.GetRoleListByType(E_CharacterType.Hero), role =>
            Assert.Equal(role.Go.Position, Role.BodyOf(role.Go).Position));
        Assert.All(["SceneObject", "Avatar", "PlayerModel/Shadow"], name =>
            Assert.Equal(Color.White, Game.Find(name).Require<SpriteView>().Color));
    }

    // Apart, so that no local of the test keeps the unit.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference WeakTarget() => new(Game.Fighters(E_CharacterType.Monster)[0]);
}
