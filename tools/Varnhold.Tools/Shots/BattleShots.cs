/*
 * Brings a run to a battle and stops it at a chosen moment, from dragging a soldier to the end of
 * the run. Prepare sets up one rich, repeatable position, Fight starts it and lets it run, and
 * Lose turns that fight into a defeat; most other helpers build on one of these three. Shots that
 * need other line-ups go from the home screen to the preparation by themselves. The waits are part
 * of each picture: they choose the frame of an animation, so changing one changes what is seen.
 */
using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Bullets;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>A battle in the middle of a run, from its preparation to either outcome.</summary>
public sealed class BattleShots : IShotSet
{
    /// <summary>
    /// Ids of the soldiers that Prepare puts on the field.
    /// </summary>
    private static readonly int[] Team = [2, 5, 14, 38, 44, 71, 85];
    /// <summary>
    /// Soldier 1 is here twice on purpose: Merge adds a third one to set off the merge. Changing
    /// the first two entries would break those shots.
    /// </summary>
    private static readonly int[] Bench = [1, 1, 23, 52, 70, 102];

    // The stag, the boiler, the phoenix, the sparkblade, the glacier and the reaper stand taller than a soldier, horns, steam and all.
    private static readonly int[] Tall = [106, 118, 70, 43, 64, 181];

    /// <summary>Two bosses and the widest of the common soldiers, who crowd the two foes of the first line-up.</summary>
    private static readonly int[] Wide = [2082, 2067, 1, 28, 55, 2052];

    /// <summary>
    /// Method groups such as Drag stand for shots that need several statements; the lambdas discard
    /// the driver that a chain returns.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("UIReadyPanel", game => Prepare(game)),
        new("UIReadyPanel-first", game => game.GoHome().StartRun().ChooseBattle()),
        new("UIReadyPanel-endless", game => game.GoHome().StartRun(E_GameMode.Endless).AwaitPreparation().Click("Help_Ratio")),
        new("UIReadyPanel-dragging", Drag),
        new("UIReadyPanel-job", game => Prepare(game).Click("Panel_JobContent/Image_BG")),
        new("UIReadyPanel-population", game => Prepare(game).Click("Image_Population")),
        new("UIReadyPanel-offer", game => Prepare(game).Click("Panel_Goods/Image_Data")),
        new("UIReadyPanel-merge", game => Merge(game, 0.2f)),
        new("UIReadyPanel-merged", game => Merge(game, 0.7f)),
        new("UIReadyPanel-full", game => game.GoHome().StartRun().ChooseBattle().FillBoards()),
        new("UIBattlePanel", game => Fight(game)),
        new("UIBattlePanel-advance", Advance),
        new("UIBattlePanel-fall", AwaitFirstFall),
        new("UIBattlePanel-tall", FightTall),
        new("UIBattlePanel-wide", game => game.GoHome().StartRun().ChooseBattle().Field(Wide).Against(CombatGroupCfg.AllData.First()).StartFight().StepSeconds(4)),
        new("UIBattlePanel-crowd", game => game.GoHome().StartRun().ChooseBattle().FillBoards().StartFight().StepSeconds(4)),
        new("UIBattlePanel-inspecting", Inspect),
        new("UIBattlePanel-card", ShowCard),
        new("UIBattlePanel-circle", game => Fight(game).AimCard(3, new Vector2(2, 0))),
        new("UIBattlePanel-band", game => Fight(game).AimCard(1, new Vector2(2, 0))),
        new("UIBattlePanel-cast", Cast),
        new("UIPlayerHurtPanel", game => Lose(game).StepSeconds(0.7f)),
        new("UIPlayerHurtPanel-fallen", game => Lose(game, isLastLife: true).StepSeconds(3)),
        new("UIGameOverPanel", EndRun),
    ];

    /// <summary>
    /// Gives the common position for most shots: a team, a full purse, a bench, relics, a hand of
    /// cards and a strong enemy. It stops before the fight starts and returns the driver, so a
    /// caller can click on or start the fight.
    /// </summary>
    private static GameDriver Prepare(GameDriver game)
    {
        game.GoHome().StartRun().ChooseBattle().Field(Team);
        GameManager.Instance.Gold = 24;
        foreach (var id in Bench)
            BattleManager.Instance.AddSoldier(id);
        // Takes the 21st to 25th relic in table order. A shorter table would give fewer relics
        // without an error.
        foreach (var relic in ItemCfg.AllData.Where(item => item.Kind == ItemType.SacredObject).Skip(20).Take(5))
            game.Give(relic.Id);

        // DistinctBy keeps the first card of each type and the sort fixes the order in which they
        // are dealt, so the hand is the same on every run with the same table. Only cards aimed at
        // monsters remain.
        var usable = MagicCardCfg.AllData.Where(card => card.Group_Player is 1 or 2 && card.Target == E_CharacterType.Monster);
        game.Deal(usable.DistinctBy(card => card.Type).OrderBy(card => card.Type));
        // The first line-up with an enemy player, at least seven entries and LowEquipment above
        // zero. First throws when no row meets all three.
        return game.Against(CombatGroupCfg.AllData.First(row => row is { EnemyPlayer: > 0, CombatGroup.Count: >= 7, LowEquipment: > 0 }));
    }

    /// <summary>
    /// The 3.5 seconds are spent before any caller adds its own wait, so a shot built on this
    /// starts with the fight well under way.
    /// </summary>
    private static GameDriver Fight(GameDriver game)
    {
        Prepare(game).StartFight().StepSeconds(3.5f);
        return game;
    }

    private static void FightTall(GameDriver game) =>
        game.GoHome().StartRun().ChooseBattle().Field(Tall).Against(CombatGroupCfg.AllData.First()).StartFight().StepSeconds(2.5f);

    // The lines have closed in, raising dust, and the first shots fly.
    private static void Advance(GameDriver game)
    {
        // Waits for a live bullet instead of a fixed time, so the shot still fits when walking
        // speeds change. The short step after it lets the bullet leave its shooter.
        Prepare(game).StartFight().StepUntil(() => BulletManager.Instance.LiveCount > 0);
        game.StepSeconds(0.15f);
    }

    private static void AwaitFirstFall(GameDriver game)
    {
        // Fight has already run 3.5 seconds; if a unit has died by then, the condition holds from
        // the start and only the last 0.4 seconds are added.
        Fight(game).StepUntil(() => CharacterManager.Instance.GetAllCharacters().Any(unit => unit.IsDeath));
        game.StepSeconds(0.4f);
    }

    private static GameDriver Lose(GameDriver game, bool isLastLife = false)
    {
        Fight(game);
        // The argument is the difference that leaves one life: with 3 lives it is 1 - 3 = -2. It
        // has to come before the defeat, which then ends the run.
        if (isLastLife)
            GroupLife.Change(1 - GroupLife.Current);
        game.Defeat(E_CharacterType.Hero).AwaitPanel<UIPlayerHurtPanel>();
        return game;
    }

    /// <summary>
    /// The soldier is grabbed and never released, so the capture shows it still hanging from the
    /// pointer. The goal is given in world units and converted to the screen.
    /// </summary>
    private static void Drag(GameDriver game)
    {
        Prepare(game).Grab("Panel_Soldier/Image_Click");
        game.Host.GlidePointer(Camera.WorldToScreen(new Vector2(-3.4f, 0.7f)));
        game.StepSeconds(0.3f);
    }

    // Caught while the used-up soldiers fly in, or as the new one's stars burst.
    private static void Merge(GameDriver game, float seconds)
    {
        // The store is closed and given 0.6 seconds to go, so that it does not cover the merge.
        Prepare(game).Click("Button_CloseStore");
        game.StepSeconds(0.6f);
        // The third copy of soldier 1, after the two from the bench. The caller's seconds count
        // from here: 0.2 shows the flight, 0.7 the burst.
        BattleManager.Instance.AddSoldier(Bench[0]);
        game.StepSeconds(seconds);
    }

    private static void Inspect(GameDriver game)
    {
        Fight(game).Click("Button_Log");
        game.StepSeconds(3);
        // Pausing comes before the right click, so the fighter does not move or die while it is
        // inspected.
        game.Click("Button_Pause");
        game.RightClick(game.Fighters(E_CharacterType.Hero)[0].Model!);
        // The seventh entry of the attribute list; the list must already be open from the right
        // click, and a shorter one would throw.
        game.Hover(game.FindAll("Panel_AttrList/Root")[6]);
        game.Step();
    }

    private static void ShowCard(GameDriver game)
    {
        Fight(game).Click("Panel_Card/Image_Click");
        game.StepSeconds(0.5f);
    }

    private static void Cast(GameDriver game)
    {
        Fight(game);
        // Adds to the cost that can be spent before the card is aimed, so that the cast does not
        // fail for want of it.
        PlayerManager.Instance.ChangeCost(10);
        game.AimCard(3, new Vector2(2, 0));
        game.Release();
        game.StepSeconds(0.85f);
    }

    private static void EndRun(GameDriver game)
    {
        Lose(game, isLastLife: true);
        // The figures are set while the hurt panel is still open, before the game-over panel
        // appears, so that the summary shows a long run instead of the short one just played.
        var statistics = ExploreManager.Instance.Statistics;
        (statistics.Points, statistics.PassedNodeCount, statistics.BattleWinCount, statistics.BossKillCount) = (38, 23, 14, 2);
        game.Click("UIPlayerHurtPanel/Button_Continue");
        game.AwaitPanel<UIGameOverPanel>();
    }
}
