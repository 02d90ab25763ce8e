/*
 * Plays the guided tutorial through a GameDriver and checks where it leads: to the lessons learnt,
 * past steps done out of turn, and back home without leftovers. A test enrols a Pupil, lets
 * FollowUntil carry it to a numbered step, then acts through the driver or directly on the
 * managers and compares step, window and start button. The managers are singletons, so a test and
 * the running game see the same guide, battle and save state. Where AssertUncovered is handed to
 * the Pupil, the place of the guide window is checked as well.
 */
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.Town.Screens.Smithy;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Meta;

public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Step numbers as Pupil.Step reports them. Neighbouring steps are derived from them, such as
    /// SmithStep + 1 = 11, so a step inserted into the guide shifts these constants and the cases
    /// built on them.
    /// </summary>
    private const int MergeStep = 3;
    private const int FightStep = 7;
    private const int CastStep = 8;
    private const int SmithStep = 10;

    private readonly GameDriver _game = new();

    /// <summary>
    /// The home state alone is not enough, because the guide may still be running there.
    /// </summary>
    private static bool IsAtHome => GameStateManager.Instance.IsCurState<HomeState>() && !GuideManager.Instance.IsGuiding;

    private bool CanStartFight => _game.Find("Button_StartBattle").Require<Control>().Interactable;

    /// <summary>
    /// Compared with 1f, which means fully opaque: a step can be current while its window is still
    /// faded out.
    /// </summary>
    private float WindowAlpha => _game.Find("UIGuidePanel/Panel_Window").Require<AlphaGroup>().Alpha;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheWindowFollowsAChangeOfLanguage()
    {
        new Pupil(_game, AssertUncovered).Enrol().FollowUntil(MergeStep);
        _game.StepSeconds(2);
        SaveData.Instance.Setting.LanguageType = E_LanguageType.schinese;
        // Setting the language does not raise the event here, so it is invoked by hand. The
        // expected text is looked up after the change and therefore comes in the new language.
        ActionManager.Instance.Invoke(EventKey.LanguageChange);
        _game.StepSeconds(2);

        Assert.Equal(TextHandle.GetText(GuideManager.Instance.CurCfg!.Prompt), _game.TextOf(ShownPrompt));
    }

    [Fact]
    public void DoingOnlyWhatTheWindowSaysTeachesEverythingAndEndsAtHome()
    {
        var pupil = new Pupil(_game, AssertUncovered).Enrol();
        string[] lessons =
            [EventKey.BuySoldier, EventKey.CombineSoldier, EventKey.EquipSuccess, EventKey.UseCard, EventKey.CombineEquipment];
        // A set, because an event may be raised more than once while a lesson is practised. Its
        // order is undefined, which is why both sides are sorted before they are compared.
        HashSet<string> learnt = [];
        foreach (var lesson in lessons)
            ActionManager.Instance.AddListener(lesson, _ => learnt.Add(lesson));

        pupil.FollowUntil(CastStep);
        // Ten seconds pass without input, standing for a player who reads slowly; the battle must
        // still be undecided afterwards.
        _game.StepSeconds(10);
        Assert.False(BattleState.IsBattleEnd, "the first fight leaves time to read about casting");
        pupil.FollowUntil();
        _game.AwaitPanel<UIEnterPanel>(seconds: 90);
        Assert.Empty(_game.Fighters(E_CharacterType.Monster));
        _game.Click("UIEnterPanel/Button_Enter");
        _game.GoHome();

        Assert.Equal(lessons.Order(), learnt.Order());
        Assert.True(IsAtHome);
        Assert.Empty(QuestData.Instance.AchievementIdDict);
    }

    [Fact]
    public void StepsDoneEarlyAreSkippedAndLosingOrIgnoringTheRestStillEndsAtHome()
    {
        var pupil = new Pupil(_game).Enrol();
        _game.Click("TeamEditBtn");
        _game.AwaitPreparation().Click("UIReadyPanel/Button_Back");
        _game.StepSeconds(2);
        // Opening the preparation and backing out again must not count as progress.
        Assert.Equal(1, Pupil.Step);

        pupil.FollowUntil(MergeStep);
        // From here the test does by hand what later steps would teach: it fields soldiers, equips
        // one and adds experience. The guide is still at step 3, so the start button has to stay
        // locked.
        _game.Field(GlobalConstData.NeutralitySoldierIdArray.Take(3));
        Outfitting.Wear(BattleManager.Instance.SoldierBattleList[0], ItemHandle.GetItemListByType(ItemType.Equip)[0], 0);
        GameManager.Instance.AddAdventureGroupExp(100);
        Assert.False(CanStartFight);

        // Two more of a soldier already fielded make three with the same SoldierId. The guide must
        // then go from step 3 to step 7 by itself, passing over 4 to 6.
        var recruit = BattleManager.Instance.SoldierBattleList[0].SoldierId;
        BattleManager.Instance.AddSoldier(recruit);
        BattleManager.Instance.AddSoldier(recruit);
        _game.StepUntil(() => Pupil.Step == FightStep, seconds: 5);

        _game.StartFight().Defeat(E_CharacterType.Hero).Click("UIPlayerHurtPanel/Button_Continue");
        _game.Settle().StepSeconds(1);
        // A lost fight moves the guide from step 7 straight to 10, and the window has to be
        // visible there.
        Assert.Equal((SmithStep, 1f), (Pupil.Step, WindowAlpha));

        // The guide is followed to step 11 and then ignored: the player walks on, loses another
        // fight and must still arrive at home with no guide running.
        pupil.FollowUntil(SmithStep + 1);
        _game.Click("BackBtn");
        _game.Settle().WalkOn().Click("SelectEventsLayout/Button");
        _game.AwaitPreparation().StartFight().Defeat(E_CharacterType.Hero).Click("UIEnterPanel/Button_Enter");
        _game.GoHome();
        Assert.True(IsAtHome);
    }

    [Theory]
    [InlineData(MergeStep)]
    [InlineData(CastStep + 1)]
    public void GivingUpLeavesNothingBehindForTheNextTutorialOrRun(int step)
    {
        // One case gives up at step 3, before the fight, the other at step 9, after the casting
        // step.
        var pupil = new Pupil(_game).Enrol();
        pupil.FollowUntil(step);
        GiveUp();

        _game.Click("GuidButton");
        _game.StepSeconds(2);
        Assert.Equal((1, 1f), (Pupil.Step, WindowAlpha));
        pupil.FollowUntil(MergeStep);
        // The lock has to be in force again before the second surrender; otherwise the unlocked
        // button in the ordinary run below would prove nothing.
        Assert.Equal((MergeStep, false), (Pupil.Step, CanStartFight));
        GiveUp();

        _game.StartRun().ChooseBattle();
        Assert.True(CanStartFight);
        Assert.False(_game.IsShown("UIGuidePanel"));
    }

    [Fact]
    public void AControlIsUnlockedEvenWhileItsScreenIsClosed()
    {
        // At step 6 the panel that holds the start button is closed before the event that unlocks
        // it is raised. When a battle opens the screen again, the button must already be usable.
        new Pupil(_game).Enrol().FollowUntil(FightStep - 1);
        UIManager.Instance.ClosePanel<UIReadyPanel>(false);
        ActionManager.Instance.Invoke(EventKey.EquipSuccess);

        _game.Against(CombatGroupCfg.AllData[0]);
        Assert.True(CanStartFight);
    }

    private void GiveUp()
    {
        _game.Click("Button_Setting");
        _game.Click("UISettingPanel/Button_GameOver");
        _game.GoHome();
        // The activity panel may or may not be open on arrival, so it is closed just when it is
        // shown.
        if (_game.IsShown("UIActivityPanel"))
            _game.Click("UIActivityPanel/Button_Close");
        Assert.True(IsAtHome);
    }

    /// <summary>
    /// A prompt appears either in the window or in the banner; the banner's text is the fallback
    /// when the window's is hidden.
    /// </summary>
    private string ShownPrompt => _game.IsShown("UIGuidePanel/Text_Prompt") ? "UIGuidePanel/Text_Prompt" : "UIGuidePanel/Text_BannerPrompt";

    /// <summary>
    /// The panel holds several forms of the window and the first active one is measured. First
    /// throws if none is active, which fails the test.
    /// </summary>
    private Rect Window => _game.Find("UIGuidePanel/Panel_Window").Children.First(form => form.Active).Frame.WorldRect;

    /// <summary>
    /// Passed to the Pupil as a callback. It compares world rectangles, first with the object aimed
    /// at, then with whatever the focused screen adds.
    /// </summary>
    private void AssertUncovered(SceneObject aimed)
    {
        Assert.False(Window.Overlaps(aimed.Frame.WorldRect), $"the window covers {aimed.Path}");
        foreach (var (name, rect) in WhatTheScreenShows())
            Assert.False(Window.Overlaps(rect), $"the window covers {name}");
    }

    // The field's squares, the smith's head, the dialog: what a step talks about lies there.
    private IEnumerable<(string Name, Rect Rect)> WhatTheScreenShows()
    {
        // With no focused panel this is null, none of the type tests match and the result is
        // empty, so just the aimed object is checked.
        var screen = UIManager.Instance.OpenPanels.LastOrDefault(panel => panel.IsFocus);
        if (screen is UIReadyPanel or UIBattlePanel)
            return Squares(E_CharacterType.Hero).Concat(Squares(E_CharacterType.Monster));
        if (screen is UIEquipPanel)
            return [("the equipment dialog", _game.Find("UIEquipPanel/Window").Frame.WorldRect)];
        if (screen is UITownSmithyPanel)
        {
            // Keeps the half with the larger Y. A keeper at Y 100 with height 400 yields a
            // rectangle from 300 to 500.
            var keeper = _game.Find("UITownSmithyPanel/Keeper").Frame.WorldRect;
            return [("the smith's head", keeper with { Y = keeper.Y + keeper.Height / 2, Height = keeper.Height / 2 })];
        }

        return [];
    }

    private static IEnumerable<(string Name, Rect Rect)> Squares(E_CharacterType side)
    {
        var slots = SlotManager.Instance;
        // The distance between two neighbouring columns serves as the side of a square. A slot
        // centred on (100, 50) with size 40 gives a rectangle starting at (80, 30).
        var size = (slots.GetHeroSlot(0, 1).Pos - slots.GetHeroSlot(0, 0).Pos).X;
        return Enumerable.Range(1, SlotManager.RowCount * SlotManager.ColumnCount)
            .Select(id => side == E_CharacterType.Hero ? slots.GetHeroSlot(id) : slots.GetEnemySlot(id))
            .Select(slot => ($"square {slot.SlotId} of {side}", new Rect(slot.Pos.X - size / 2, slot.Pos.Y - size / 2, size, size)));
    }
}
