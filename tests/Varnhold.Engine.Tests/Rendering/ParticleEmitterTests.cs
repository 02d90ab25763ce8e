/*
 * Checks where particles are, and in what colour, by stepping the host's clock and reading pixels.
 * Emitters simulate only when drawn, so a test steps time first and then draws, through Seen or
 * Host.Draw, to catch up. Speeds, sizes and gravity count 100 to a world unit.
 */
using System.Numerics;
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests : DrawingTest
{
    private const string Red = "#ff0000";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AParticleFliesTheSameWayInTheWorldAndInTheCanvas(bool inCanvas)
    {
        Emitter(parent: inCanvas ? new SceneObject("Canvas").Add<Canvas>().Owner : null, setUp: emitter =>
            (emitter.Burst, emitter.Direction, emitter.Speed, emitter.Gravity) = (1, 0, 400, 600));

        Host.StepSeconds(1);

        // After one second x is 400 × 1, or 4 units, and y is -600 / 2, or -3. The particle is 0.6
        // units wide and ends at 4.3, so 4.5 is empty.
        Assert.Equal((Red, ""), (Seen(4, -3), Seen(4.5f, -3)));
    }

    [Fact]
    public void NothingIsSimulatedUntilDrawnAndDrawingLeavesTheGamesGeneratorAlone()
    {
        var emitter = Emitter(emitter => (emitter.Rate, emitter.Loop) = (10, true));
        Rng.Seed(7);
        // Taking the value and seeding again shows afterwards whether drawing used the game's
        // generator: a single number taken would shift the next one.
        var expected = Rng.Value;
        Rng.Seed(7);

        Host.StepSeconds(20.05f);
        Assert.Equal(0, emitter.ParticleCount);

        Host.Draw();
        // Ten a second, each living two seconds, leave 20 alive.
        Assert.Equal(20, emitter.ParticleCount);
        Assert.Equal(expected, Rng.Value);
    }

    [Theory]
    [InlineData(false, "", Red)]
    [InlineData(true, Red, "")]
    public void OnlyWorldSpaceParticlesStayBehind(bool worldSpace, string atStart, string atEmitter)
    {
        var emitter = Emitter(emitter => (emitter.Burst, emitter.WorldSpace) = (1, worldSpace));
        // The particle has to be born before the emitter moves, and only a draw simulates.
        Host.Draw();

        emitter.Owner.Position = new Vector2(3, 2);

        Assert.Equal((atStart, atEmitter), (Seen(), Seen(3, 2)));
    }

    [Fact]
    public void HidingAndPausingAnEffectKeepsItsPlaceAndReplayingStartsItsChildrenOver()
    {
        var root = Emitter(_ => { });
        Emitter(emitter => (emitter.Burst, emitter.Direction, emitter.Speed) = (1, 0, 400), root.Owner);
        Host.StepSeconds(0.5f);

        root.Owner.Active = false;
        root.Pause();
        Host.StepSeconds(5);
        root.Owner.Active = true;
        root.Play();
        Host.StepSeconds(1);
        // Half a second before the pause and one after make 1.5 s at 4 units a second; the five
        // hidden seconds do not count.
        Assert.Equal(Red, Seen(6));

        root.Stop();
        root.Clear();
        Assert.Equal("", Seen(6));
        root.Play();
        Assert.Equal(Red, Seen());

        Host.StepSeconds(3.1f);
        Assert.False(root.IsPlaying);
    }

    [Fact]
    public void ATemplateSetsRangesCurvesAndGradients()
    {
        Template.Parse("""
            <ParticleEmitter burst="3" life="2" size="50..60" shape="Ring" area="10 10" direction="90" speed="200"
                             alphaOverLife="0:1 0.9:1 1:0" colorOverLife="#ffffff #0000ff #0000ff #000000" />
            """).Clone();

        Host.StepSeconds(1);

        // After one second of two the particles have risen 2 units and are at half life, between
        // the two blue stops and before the alpha falls.
        Assert.Equal(("", true), (Seen(), Color.Parse(Seen(0, 2)) is { R: < 0.05f, B: > 0.9f }));
    }

    private static ParticleEmitter Emitter(Action<ParticleEmitter> setUp, SceneObject? parent = null)
    {
        // Kept inactive until setUp has run, so that the effect starts with its final settings.
        var emitter = new SceneObject("Emitter", parent) { Active = false }.Add<ParticleEmitter>();
        (emitter.Sprite, emitter.Size, emitter.Life, emitter.AlphaOverLife) = (Square(Red), 60, 2, new LifeCurve("1"));
        setUp(emitter);
        emitter.Owner.Active = true;
        return emitter;
    }
}
