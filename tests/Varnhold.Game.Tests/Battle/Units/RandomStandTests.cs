/*
 * Plays an animated figure with a RandomStand beside its Animator, and reads the state's name at
 * 2.5 s and again 0.6 s later.
 */
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.States;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class RandomStandTests : CombatTest
{
    /// <summary>
    /// Probability 0 leaves Stand at both readings; 100 gives Move at the first and Stand again at
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(0, "Stand", "Stand")]
    [InlineData(100, "Move", "Stand")]
    public void AnIdleFigureMayVaryOnceAfterALoop(int probability, string afterALoop, string afterTheVariation)
    {
        _ = Arena;
        var animator = new SceneObject("Portrait").Add<Animator>();
        animator.Owner.Add<RandomStand>().Probability = probability;
        animator.Controller = Engine.Assets.Content.Load<AnimationController>("AnimController_UI/squire");

        Wait(2.5f);
        var varied = animator.StateName;
        Wait(0.6f);

        Assert.Equal((afterALoop, afterTheVariation), (varied, animator.StateName));
    }
}
