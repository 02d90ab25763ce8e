/*
 * Checks how an animator picks, times and blends its states, how a controller inherits from a rig,
 * and how a fading figure is drawn. Controllers are written as markup and go through Read, the
 * same reader in each test. The timing tests set parameters or call Play, step the host and look
 * at the state reached; the drawing tests add a FigureView and look at points of the picture or
 * count the layers used. The animator is built in the constructor, and the host that drives it
 * comes from DrawingTest.
 */
using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.Tests.Rendering;

namespace Varnhold.Engine.Tests.Animation;

public sealed class AnimatorTests : DrawingTest
{
    private readonly Animator _animator;

    /// <summary>
    /// Done in the constructor body because field initialisers run before the base constructor, and
    /// this runs after it.
    /// </summary>
    public AnimatorTests() => _animator = new SceneObject("Figure").Add<Animator>();

    [Fact]
    public void AStateHoldsItsEndUnlessItNamesTheNext()
    {
        _animator.Controller = Read("""
            <Controller>
              <State name="Stand" loop="true" />
              <State name="Attack" when="State=3" length="0.5" />
              <State name="Cheer" when="State=6,IsGlad=1" length="0.5" next="Stand" />
            </Controller>
            """);
        // At speed 2, half a second of host time plays one second of animation, which is two
        // lengths of Attack. Progress therefore reads 2: it counts lengths and runs on past 1
        // while the state holds its end.
        _animator.Speed = 2;
        _animator.SetInt("State", 3);
        Host.StepSeconds(0.5f);
        // Setting the value it already has must not enter Attack again, which would take Progress
        // back to 0.
        _animator.SetInt("State", 3);
        Assert.Equal("Attack", _animator.StateName);
        Assert.Equal(2f, _animator.Progress, 0.01f);

        // State is still 3, so the flag alone enters Cheer: the comma in its condition separates
        // alternatives, not joint demands.
        _animator.SetFlag("IsGlad", true);
        Assert.Equal("Cheer", _animator.StateName);
        // 0.3 seconds at speed 2 is 0.6 of animation, past Cheer's length of 0.5, so its next
        // state takes over.
        Host.StepSeconds(0.3f);
        Assert.Equal("Stand", _animator.StateName);
    }

    [Fact]
    public void AFigureReplacesTheBonesAndStatesOfItsRig()
    {
        var rig = Read("""<Controller base="Rigs/Creature" />""");
        var figure = Read("""
            <Controller base="Rigs/Creature">
              <Bone name="head" parent="body" at="1 2" />
              <State name="Stand" length="7" />
            </Controller>
            """);

        // The names match in order too, so a replaced bone keeps its place in the list and is not
        // added at the end.
        Assert.Equal(rig.Figure.Bones.Select(bone => bone.Name), figure.Figure.Bones.Select(bone => bone.Name));
        Assert.Equal(new Vector2(1, 2), figure.Figure.Bones.Single(bone => bone.Name == "head").At);
        Assert.Equal(rig.States.Count, figure.States.Count);
        Assert.Equal(7, figure.States[0].Length);

        // The rig is read once for all its figures, and what one of them replaces stays its own.
        var again = Read("""<Controller base="Rigs/Creature" />""");
        Assert.Equal(rig.States, again.States);
        Assert.NotEqual(7, again.States[0].Length);
        // A state the figure does not replace is the very object the rig holds, so a change to it
        // would reach both.
        Assert.Same(rig.States[1], figure.States[1]);
    }

    [Theory]
    [InlineData("""<Controller />""", "needs a state")]
    [InlineData("""<Controller base="Rigs/Nothing" />""", "'Rigs/Nothing' is missing")]
    [InlineData("""<Controller><Bone name="hand" parent="arm" /></Controller>""", "no bone 'arm'")]
    public void AMistakeNamesItsFileAndLine(string xml, string expected)
    {
        var message = Assert.Throws<ContentException>(() => Read(xml)).Message;
        Assert.StartsWith("Test.xml:1:", message);
        Assert.Contains(expected, message);
    }

    [Fact]
    public void AFigureBlendsIntoANewStateAndIsWholeWhenItFadesFarFromItsRestPose()
    {
        var states = Read("""
            <Controller>
              <Bone name="root" />
              <State name="Stand" />
              <State name="Lunge"><Curve target="root" property="X" keys="0:600" /></State>
            </Controller>
            """);
        Piece body = new(Square("#ff0000"), 0, Matrix3x2.Identity, Color.White, Additive: false);
        // The figure is rebuilt with the bones and states that were read, because the markup here
        // declares no pieces to draw.
        _animator.Controller = new AnimationController("Test", new Figure(states.Figure.Bones, [body], 1), states.States);
        _animator.Owner.Add<FigureView>().Alpha = 0.5f;

        _animator.Play("Lunge");
        Host.Step(3);
        // Three frames in, the blend has moved the piece only part of the way: it still covers x =
        // 3 and has not reached 6.
        Assert.NotEqual("", Seen(3));
        Assert.Equal("", Seen(6));

        // Four more frames complete the blend. The piece has left x = 3 and covers 7.5, so the
        // half-transparent figure must be drawn whole there, far from where its bones rest.
        Host.Step(4);
        Assert.Equal("", Seen(3));
        Assert.NotEqual("", Seen(7.5f));
    }

    /// <summary>
    /// In the first row the arm stops at 0.4, before Alpha starts to fall at 0.5, so one layer
    /// serves the whole fade. In the second it moves 60 in the second, and a new layer every third
    /// of 29 frames gives about 10. The third moves ten times as far and needs one in nearly each
    /// frame. The last moves as far as the third, but by the root, and is back to one layer.
    /// </summary>
    [Theory]
    [InlineData("arm", "0:0 0.4:600", 1, 1)]
    [InlineData("arm", "0:0 1:60", 9, 11)]
    [InlineData("arm", "0:0 1:600", 20, 29)]
    [InlineData("root", "0:0 1:600", 1, 1)]
    public void ADyingFigureFadesOnOnePictureOnceItIsAtRestAndOnAFreshOneWhileItMoves(string bone, string keys, int fewestLayers, int mostLayers)
    {
        // Half a second of fading, 29 frames, as a unit's death ends. It fades on its pieces while nearly opaque; then, at rest, on one
        // picture made before the frame; while it sways by less than a pixel a frame, on one made afresh every third frame; and while
        // it moves further, on a fresh one in every frame. Carried by its root alone, it is at rest.
        var states = Read($$"""
            <Controller>
              <Bone name="root" />
              <Bone name="arm" parent="root" />
              <State name="Stand" />
              <State name="Death" length="1">
                <Curve target="{{bone}}" property="X" keys="{{keys}}" />
                <Curve target="root" property="Alpha" keys="0:1 0.5:1 1:0" />
              </State>
            </Controller>
            """);
        Piece arm = new(Square("#ff0000"), 1, Matrix3x2.Identity, Color.White, Additive: false);
        _animator.Controller = new AnimationController("Test", new Figure(states.Figure.Bones, [arm], 1), states.States);
        _animator.Owner.Add<FigureView>();
        _animator.Play("Death");

        // The renderer's count keeps running, so only its growth over this second of frames is
        // compared.
        var layers = Host.Renderer.Layers;
        for (var frame = 0; frame < HeadlessHost.FramesPerSecond; frame++)
        {
            Host.Step();
            Host.Draw();
        }

        Assert.InRange(Host.Renderer.Layers - layers, fewestLayers, mostLayers);
    }

    private static AnimationController Read(string xml) => ControllerReader.Read("Test", Markup.Parse(xml, "Test.xml"));
}
