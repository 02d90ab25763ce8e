using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>Every battlefield, a few seconds into a fight between full boards and, where the field has one, against an enemy commander, so that its art is judged with units and commanders standing on it.</summary>
public sealed class FieldShots : IShotSet
{
    // The tutorial's meadow, the six chapters, then the four paths of the chaos mode.
    private static readonly string[] Fields = ["scene", "forest", "fen", "dunes", "frost", "forge", "citadel", "chaos1", "chaos2", "chaos3", "chaos4"];
    private static readonly int[] Team = [2, 5, 14, 38, 44, 71, 85, 23, 52];

    public IEnumerable<Shot> Shots => Fields.Select(scenery => new Shot($"UIBattlePanel-field-{scenery}", game => Fight(game, scenery)));

    private static void Fight(GameDriver game, string scenery)
    {
        game.GoHome().StartRun().ChooseBattle().Field(Team);
        game.Against(CombatGroupCfg.AllData.Where(row => row.Image == scenery).MaxBy(row => (row.EnemyPlayer > 0, row.CombatGroup.Count))!).StartFight().StepSeconds(2.5f);
    }
}
