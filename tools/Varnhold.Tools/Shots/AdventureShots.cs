/*
 * Drives the game to each screen of a run outside battle and leaves it there for capture. Four
 * groups of shots are joined into one list, and a shot does nothing until its delegate runs with a
 * GameDriver. The delegates share small helpers that return the same driver, so that a route such
 * as "go home, start a run, take a path" can be chained and then ended with one more click. Much
 * of the state is forced through the game's own managers, for example the offered events, the
 * node's event and the reward, so a shot does not depend on what a run happens to roll. Most
 * helpers end by stepping the clock, because a click alone does not give a panel time to open.
 */
using Varnhold.Engine.Rendering;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>The set-up screens, every map, the settlement and the chaos building.</summary>
public sealed class AdventureShots : IShotSet
{
    /// <summary>
    /// Used for the chapter maps only; the other runs that start here leave the difficulty to the
    /// default of StartRun.
    /// </summary>
    private const int HardestDifficulty = 4;
    private const int MadeEquipmentGroup = 21013;
    private const int CardGroup = 31003;
    private const int GemGroup = 50100;
    /// <summary>
    /// The group for relics, reached through the default arm of the switch in the reward shots.
    /// </summary>
    private const int RelicPackage = 1;

    public IEnumerable<Shot> Shots => [.. SetUp, .. Maps, .. Settlements, .. ChaosBuilding];

    private static IEnumerable<Shot> SetUp =>
    [
        new("UIExploreReadyPanel", game => OpenSetUp(game)),
        new("UIExploreReadyPanel-lockedDifficulty", game => Tap(OpenSetUp(game), "DifficultyToggleGroup/On", 2)),
        new("UIExploreReadyPanel-lockedCommander", game =>
        {
            // Indexes count from zero, so this taps the fifth mark on the right and the next line
            // the third on the left. Only the first call opens the screen; opening it again would
            // go home and lose the first tap.
            Tap(OpenSetUp(game), "RightRoleToggleGroup/Chosen", 4);
            Tap(game, "LeftRoleToggleGroup/Chosen", 2);
        }),
        new("UIExploreReadyPanel-relics", game => Press(OpenSetUp(game), "RefreshButton")),
        new("UIExploreReadyPanel-endless", game => game.GoHome().UnlockModes().ContinueRun(E_GameMode.Endless)),
        new("UIHunDunReadyPanel", game => OpenChaosSetUp(game)),
        new("UIHunDunReadyPanel-soldiers", game => Press(OpenChaosSetUp(game), "Button_SeasonSoldier")),
        new("UIChapterShowPanel", game => ShowTitleCard(OpenSetUp(game))),
        new("UIChapterShowPanel-chaos", game => ShowTitleCard(OpenChaosSetUp(game))),
    ];

    /// <summary>
    /// The chapter and chaos shots pass the same number twice to SkipTo, so chapter 3 calls
    /// SkipTo(3, 3). The chaos maps get three more seconds before capture, while the chapter maps
    /// are taken as SkipTo leaves them.
    /// </summary>
    private static IEnumerable<Shot> Maps =>
    [
        .. Enumerable.Range(1, 6).Select(map => new Shot(
            $"UIExploreMapPanel-chapter{map}",
            game => game.GoHome().StartRun(difficulty: HardestDifficulty).SkipTo(map, map))),
        .. Enumerable.Range(1, 4).Select(map => new Shot(
            $"UIExploreMapPanel-chaos{map}",
            game => StartChaos(game).SkipTo(map, map).StepSeconds(3f))),
        new("UIExploreMapPanel-offers", game => game.GoHome().StartRun().SkipTo(1, 3).WalkOn()),
        Stops("UIExploreMapPanel-battles", "battle", "treasure", "elite"),
        Stops("UIExploreMapPanel-boss", "boss", "smithy", "rest"),
        new("UIExploreMapPanel-paths", game => game.GoHome().StartRun(E_GameMode.HunDun)),
        new("UIExploreMapPanel-curses", game => Press(StartChaos(game), "Button_ShowBuff")),
    ];

    private static IEnumerable<Shot> Settlements =>
    [
        new("UIGetRewardPanel", game => Press(Fight(game, isWin: true), "Panel_RewardList/Button_Click")),
        new("UIGetRewardPanel-report", game => Press(Fight(game, isWin: true).ClaimRewards(), "Button_Log")),
        new("UIGetRewardPanel-lost", game => Fight(game, isWin: false)),
        .. new[] { ItemType.Equip, ItemType.SacredObject, ItemType.MagicCard, ItemType.Gem }.Select(type => new Shot($"UIGetRewardPanel-{type}", game =>
        {
            // No fight is needed here: the reward is built by hand with one group of the wanted
            // type and given straight to the panel. A run is started first, because the panel is
            // opened over it.
            game.GoHome().StartRun();
            var reward = new RewardData(1);
            // Equipment, cards and gems each have their own group; SacredObject matches no arm and
            // falls through to RelicPackage.
            var groupId = type switch { ItemType.Equip => MadeEquipmentGroup, ItemType.MagicCard => CardGroup, ItemType.Gem => GemGroup, _ => RelicPackage };
            reward.AddItemGroup(type, groupId, E_ItemGroupSource.Level);
            UIManager.Instance.OpenPanel<UIGetRewardPanel>(false, E_PanelLayer.Bottom, reward, false)!.ShowPlayerAvatar();
            Press(game, "Panel_RewardList/Button_Click");
            // The click goes to the host at the icon's place on the screen, found by converting
            // its world position, after Press has given the choice list a second to appear.
            game.Host.Click(Camera.WorldToScreen(game.Find("Panel_ChooseList/Image_Icon").Position));
            game.StepSeconds(0.5f);
        })),
    ];

    private static IEnumerable<Shot> ChaosBuilding =>
    [
        new("UITownChaosPanel", game => EnterChaosBuilding(game)),
        new("UITownChaosPanel-equipment", game =>
        {
            Press(Press(EnterChaosBuilding(game), "Tab1"), "Panel_ItemList/Root");
            Press(game, "Button_ChaosReset");
        }),
        new("UITownChaosPanel-cards", game => Press(EnterChaosBuilding(game), "Tab2")),
        new("UITownChaosPanel-curses", game => Press(EnterChaosBuilding(game), "Button_ShowTotalEffect")),
    ];

    /// <summary>A stop that offers one event of each kind, named by its map icon.</summary>
    private static Shot Stops(string name, params string[] icons) => new(name, game =>
    {
        // The walk comes first, since it brings the run to a stop with offers that can then be
        // replaced.
        game.GoHome().StartRun().SkipTo(1, 3).WalkOn();
        var offers = GameManager.Instance.CurExploreData.MapData.CurLevelEvents;
        offers.Clear();
        // The first event with the icon and an empty JoinType is taken, in table order. First
        // throws when an icon has no such event, so a misspelt icon fails the shot instead of
        // leaving a gap.
        offers.AddRange(icons.Select(icon => EventCfg.AllData.First(row => row.MapNodeIcon == icon && row.JoinType.Count == 0).Id));
        // The list was changed in place, which the map does not learn of by itself here; this
        // event asks it to show the selection from the new list.
        ActionManager.Instance.Invoke(EventKey.MapLevelShowSelectEvent);
        game.StepSeconds(1f);
    });

    private static GameDriver OpenSetUp(GameDriver game) => game.GoHome().ContinueRun(E_GameMode.Normal);

    private static GameDriver OpenChaosSetUp(GameDriver game) => game.GoHome().UnlockModes().ContinueRun(E_GameMode.HunDun);

    private static GameDriver StartChaos(GameDriver game) => game.GoHome().StartRun(E_GameMode.HunDun).TakePath(3);

    /// <summary>
    /// Returns the driver so that presses can be nested: the inner one is finished, with its second
    /// of waiting, before the outer one clicks.
    /// </summary>
    private static GameDriver Press(GameDriver game, Target target)
    {
        game.Click(target);
        game.StepSeconds(1f);
        return game;
    }

    /// <summary>Taps the tab that holds a mark, whether it is locked or not.</summary>
    private static void Tap(GameDriver game, Target marks, int index) =>
        game.Host.Click(Camera.WorldToScreen(marks.All().ElementAt(index).Position));

    /// <summary>
    /// Expects a set-up screen to be open already. The card is caught 0.6 seconds after its panel
    /// appears, so a longer wait would show a later moment of its play.
    /// </summary>
    private static void ShowTitleCard(GameDriver game)
    {
        game.Click("StartExploreBtn");
        game.AwaitPanel<UIChapterShowPanel>();
        game.StepSeconds(0.6f);
    }

    /// <summary>
    /// Plays an elite battle to a forced end and stops on the reward panel, for a win and a loss
    /// alike. The node's event is swapped before the preparation is awaited, so that the battle
    /// being prepared is the elite one.
    /// </summary>
    private static GameDriver Fight(GameDriver game, bool isWin)
    {
        game.GoHome().StartRun().SkipTo(1, 3).WalkOn();
        ExploreManager.Instance.ChangeCurNodeEvent(EventCfg.AllData.First(row => row.Kind == LevelEvent.EliteBattle).Id);
        game.AwaitPreparation().Field(2, 8, 38, 44).StartFight().StepSeconds(6f);
        // The side named here is the one that falls: monsters for a win, heroes for a loss.
        game.Defeat(isWin ? E_CharacterType.Monster : E_CharacterType.Hero);
        // A loss shows the hurt panel first, and the reward panel is awaited only after its button
        // has been clicked.
        if (!isWin)
            game.Click("UIPlayerHurtPanel/Button_Continue");
        game.AwaitPanel<UIGetRewardPanel>();
        game.StepSeconds(1f);
        return game;
    }

    /// <summary>
    /// The six pieces of equipment are given before the building is entered, so that its equipment
    /// tab has items for the shot that picks one.
    /// </summary>
    private static GameDriver EnterChaosBuilding(GameDriver game)
    {
        StartChaos(game);
        for (var i = 0; i < 6; i++)
            game.GiveFrom(MadeEquipmentGroup);
        game.SetUp.Raise();
        return game.MeetPedlar(LevelEvent.ChaosBuilding);
    }
}
