/*
 * Follows a hero's figure in a battle through a flinch and then an attack, comparing its place,
 * and for the flinch its tint, with those at rest.
 */
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class FigureRestTests : CombatTest
{
    [Fact]
    public void AFigureComesBackToWhereItsUnitStandsAfterEachMovement()
    {
        Begin();
        var figure = Hero.Anim!.Owner;
        var tint = figure.GetInChildren<SpriteView>()!;
        var rest = figure.LocalPosition;

        Hero.ShowBlow(Foe);
        Wait(0.06f);
        var flinched = (figure.LocalPosition, tint.Color);
        // A full second lets the flinch end, so that the place can be compared exactly and the
        // attack starts from rest.
        Wait(1);
        var afterFlinch = (figure.LocalPosition, tint.Color);

        Hero.ShowAttack(Foe, blowMs: 200);
        Wait(0.2f);
        var lunged = figure.LocalPosition;
        Wait(1);

        Assert.NotEqual(rest, flinched.LocalPosition);
        Assert.NotEqual(Color.White, flinched.Color);
        Assert.Equal((rest, Color.White), afterFlinch);
        Assert.NotEqual(rest, lunged);
        Assert.Equal(rest, figure.LocalPosition);
    }
}
