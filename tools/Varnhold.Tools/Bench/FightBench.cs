using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Fights;

namespace Varnhold.Tools.Bench;

/// <summary>
/// 25 against 25, all different, on the battle screen: first ten seconds of a full field, then the rest of the fight, through its deaths
/// to its end. The fight takes turns with the bare scene, so both meet the same load.
/// </summary>
internal static class FightBench
{
    private const int TeamSize = 25;
    private const int BoardColumns = 5;
    private const int CrowdFrames = 600;
    private const int FramesPerTurn = 50;
    private const int Seed = 1;

    // Past the time limit the overtime buffs end any fight well within this.
    private const int LongestFightFrames = 150 * 60;

    public static void Measure(BenchWindow window, BenchReport report)
    {
        using var game = new GameDriver(window.NewHost(), prepare: () => Rng.Seed(Seed));
        using var bareScene = new BareScene();

        // Nothing is drawn on the way to the fight, so its steps outrun the loading they start unless they wait for it.
        game.Host.WaitsForTasks = true;
        DrawUp(game);
        game.Host.WaitsForTasks = false;
        game.Host.Stepped.Add(window.ShowScene);
        game.StartFight();

        var (crowd, thinning, bareFrames) = (new Stretch(), new Stretch(), new Timings());
        void TakeTurns(Stretch stretch)
        {
            stretch.Step(game);
            for (var i = 0; (crowd.Count + thinning.Count) % FramesPerTurn == 0 && i < FramesPerTurn; i++)
                bareFrames.Time(() => window.Show(bareScene.Draw));
        }

        while (crowd.Count < CrowdFrames && BattleState.IsFighting)
        {
            HealEveryone(game);
            TakeTurns(crowd);
        }

        var deaths = 0;
        void CountDeath(object?[] _) => deaths++;
        ActionManager.Instance.AddListener(EventKey.CharacterDeath, CountDeath);
        while (thinning.Count < LongestFightFrames && BattleState.IsFighting)
            TakeTurns(thinning);
        ActionManager.Instance.RemoveListener(EventKey.CharacterDeath, CountDeath);

        report.Add("bare_frame_ms", bareFrames.Median);
        crowd.Report(report, "", bareFrames.Median);
        thinning.Report(report, "end_", bareFrames.Median);
        report.Add("deaths", deaths);
        report.Add("fight_s", GameStateManager.Instance.GetState<BattleState>().TimeCount / 1000.0);
        report.Add("units_at_end", UnitsStanding(game));
    }

    private static void DrawUp(GameDriver game)
    {
        game.GoHome().StartRun().ChooseBattle();
        var recruits = SoldierCfg.AllData.Where(soldier => Arena.IsRecruit(soldier) && soldier.Star == 2).ToList();
        var picked = Enumerable.Range(0, 2 * TeamSize).Select(i => recruits[i * recruits.Count / (2 * TeamSize)].Id).ToList();

        // The bench has a process to itself, so it may rewrite a row of the table.
        var lineUp = CombatGroupCfg.AllData.First(row => row.EnemyPlayer > 0);
        lineUp.CombatGroup = [.. Enumerable.Range(0, TeamSize).Select(slot => $"{slot + 1}:{picked[2 * slot]}")];

        var battle = BattleManager.Instance;
        game.Field();
        for (var slot = 0; slot < TeamSize; slot++)
        {
            var soldier = new SoldierData(picked[2 * slot + 1]);
            battle.SoldierBattleList.Add(soldier);
            SlotManager.Instance.GetHeroSlot(slot / BoardColumns, slot % BoardColumns).SpawnCharacter(soldier);
        }

        GameManager.Instance.ModifierSoldierMaxCount(battle.GetBattlePopulation() - GameManager.Instance.MaxBattleSoldierCount);
        game.Against(lineUp);
    }

    private static int UnitsStanding(GameDriver game) => game.Fighters(E_CharacterType.Hero).Count + game.Fighters(E_CharacterType.Monster).Count;

    /// <summary>Keeps the field full: a fight that thins out would flatter the figures.</summary>
    private static void HealEveryone(GameDriver game)
    {
        foreach (var unit in game.Fighters(E_CharacterType.Hero).Concat(game.Fighters(E_CharacterType.Monster)))
            unit.RecoverHp(unit.MaxHp);
    }
}
