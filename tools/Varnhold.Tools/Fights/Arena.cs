using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Fights;

/// <summary>
/// Stages one fight after another between any two teams, in the real game but without its screens, commanders or enemy bonuses.
/// </summary>
public sealed class Arena : IDisposable
{
    private const int TimeLimitSeconds = 60;
    private const int LongestFightSeconds = 120;
    private const int FirstLevel = 1;
    private const int FirstEnemy = 2001;
    private const int FirstChaosSoldier = 900001;

    private static readonly int[] RowsFromTheMiddle = [2, 1, 3, 0, 4];

    /// <param name="game">A game at its home screen, which the arena takes over; by default a new one.</param>
    public Arena(GameDriver? game = null)
    {
        Game = game ?? new GameDriver().GoHome();
        UIManager.Instance.CloseAllPanel();
        StartRun();
    }

    public GameDriver Game { get; }

    public List<Character> Heroes { get; private set; } = [];

    public List<Character> Monsters { get; private set; } = [];

    /// <summary>A soldier that a player can own, as against an enemy or a summon.</summary>
    public static bool IsRecruit(SoldierCfg soldier) => soldier.Id is < FirstEnemy or >= FirstChaosSoldier;

    /// <summary>Clears the field and draws up two teams of soldier ids: melee soldiers in front, the others behind.</summary>
    public void Deploy(IEnumerable<int> heroes, IEnumerable<int> monsters, int seed = 1)
    {
        GameStateManager.Instance.ChangeState<ReadyBattleState>();
        BattleSceneManager.Instance.Dispose();
        BattleManager.Instance.ClearPassivitySkill();
        GameManager.Instance.CurExploreData.BattleData.SoliderDeathCount.Clear();
        Rng.Seed(seed);

        BattleSceneManager.Instance.SpawnScene(GlobalConstData.DefaultSceneSpriteName);
        Monsters = Spawn(monsters, E_CharacterType.Monster, frontColumn: 0, backColumn: 3);
        Heroes = Spawn(heroes, E_CharacterType.Hero, frontColumn: 4, backColumn: 1);
    }

    public void Begin() => GameStateManager.Instance.ChangeState<BattleState>();

    /// <summary>Fights the deployed teams to the end.</summary>
    public FightResult Fight()
    {
        Begin();
        var start = Game.Host.UtcNow;
        Game.StepUntil(() => BattleState.IsBattleEnd, LongestFightSeconds);
        return new FightResult(HealthShare(Heroes) - HealthShare(Monsters), (float)(Game.Host.UtcNow - start).TotalSeconds);
    }

    public void Dispose() => Game.Dispose();

    // A unit takes the time limit and the enemy's bonuses from the current level, so the arena borrows one and makes it even.
    private static void StartRun()
    {
        GameManager.Instance.Mode = E_GameMode.Endless;
        GameManager.Instance.CurExploreData.MapData.CurLevelIndex = FirstLevel;
        RunStartHandle.InstallAttributes(RunStartHandle.CreateAttributes(bounded: true));

        var level = CurrentLevel.Endless;
        (level.Time, level.AttackBoostFactor, level.HealthBoostFactor) = (TimeLimitSeconds, 1, 1);
    }

    private static List<Character> Spawn(IEnumerable<int> soldierIds, E_CharacterType side, int frontColumn, int backColumn)
    {
        var (front, back, inwards) = (0, 0, Math.Sign(backColumn - frontColumn));
        var team = new List<SoldierData>();
        foreach (var id in soldierIds)
        {
            var (place, column) = SoldierCfg.Get(id).Attack_Distance > 1 ? (back++, backColumn) : (front++, frontColumn);
            var (rank, file) = Math.DivRem(place, RowsFromTheMiddle.Length);
            var soldier = new SoldierData(id);
            soldier.ReadyBattle(RowsFromTheMiddle[file], column + rank * inwards);
            team.Add(soldier);
        }

        return SlotManager.Instance.SpawnTeam(team, side);
    }

    private static float HealthShare(List<Character> team) => team.Average(unit => unit.IsDeath ? 0 : unit.HpRatio);
}
