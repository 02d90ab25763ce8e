using Varnhold.Game.Battle.Flow.States;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Units;

/// <summary>The fight of two full boards, as the bench plays it, looked at every half second.</summary>
internal static class FullBoardsFight
{
    /// <summary>Runs <paramref name="look"/> every half second of the fight, for at most 30 s; returns how many times it ran.</summary>
    public static int Watch(Action look)
    {
        using var game = new GameDriver().GoHome().StartRun().ChooseBattle().FillBoards().StartFight();
        var samples = 0;
        while (BattleState.IsFighting && samples < 60)
        {
            game.StepSeconds(0.5f);
            look();
            samples++;
        }

        return samples;
    }
}
