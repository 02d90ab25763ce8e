using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Tests.Rendering;

public sealed class MaterialTests : DrawingTest
{
    private const string Red = "#ff0000";
    private const string Blue = "#0000ff";

    [Theory]
    [InlineData("Effect/Unlit/DirDisssolve/UI", 1.1f)]
    [InlineData("Effect/Unlit/CenterDisssolve/SpriteRenderer", 1.6f)]
    public void ADissolveStartsWholeEatsFromItsSideAndEndsGone(string shader, float clipEnd)
    {
        var material = Apply(shader, ("_DissolveDirX", 1), ("_DissolveCenterY", 0.5f), ("_EdgeWidth", 0.1f));
        material.SetColor("_DlvEdgeColor", Color.White);

        Assert.Equal((Red, Red), EndsAt(material, "_Clip", 0));
        Assert.Equal(("", Red), EndsAt(material, "_Clip", clipEnd / 2));
        Assert.Equal(("", ""), EndsAt(material, "_Clip", clipEnd));
    }

    [Fact]
    public void TheScanLightShowsOnlyOnItsWay()
    {
        var material = Apply("Effect/Unlit/ScanLineLight/UI", ("_ScanDirX", 1), ("_Thick", 0.1f));
        material.SetColor("_LightColor", Color.White);

        Assert.Equal((Red, Red), EndsAt(material, "_Clip", 0));
        Assert.Equal((Red, Red), EndsAt(material, "_Clip", 1.614f));
        Assert.Equal((Red, Red), EndsAt(material, "_Clip", 0.807f));
        Assert.True(Color.Parse(Seen()).G > 0.9f);
    }

    [Fact]
    public void TheWaveFillsFromTheBottom()
    {
        Apply("WaveFill", ("_ClipY", 0.3f), ("_WaveH", 0.075f));

        Assert.Equal((Red, ""), (Seen(0, -1.1f), Seen(0, -0.5f)));
    }

    [Fact]
    public void TheCrossDissolveBringsInItsPictureEvenOverNothing()
    {
        var material = new Material("Effect/Unlit/StoryBgDissolve");
        material.SetFloat("_Width", 0.3f);
        material.SetFloat("_DirRight", 1);
        material.SetSprite("_RightTex", Square(Blue));
        Paint(painter => painter.DrawSprite(null, new Rect(-2, -2, 4, 4), Color.Clear, material));

        Assert.Equal((Blue, ""), EndsAt(material, "_Step", 0.5f));
        Assert.Equal((Blue, Blue), EndsAt(material, "_Step", 1));
    }

    [Fact]
    public void GreyTakesTheColourOutOfTheTintToo()
    {
        var view = Show(Square("#ffffff"));
        (view.Material, view.Color) = (new Material("Hidden/UIGreySprite"), Color.Parse(Red));

        Assert.Equal("#4c4c4c", Seen());
    }

    [Fact]
    public void AGroupFadesAndIsShadedAsOnePicture()
    {
        var alpha = 0.5f;
        Material? material = null;
        Paint(painter =>
        {
            using var group = painter.Group(new Rect(-2, -2, 4, 4), alpha, material);
            painter.FillRect(new Rect(-2, -2, 2, 4), Color.Parse(Red));
            painter.FillRect(new Rect(-1, -2, 3, 4), Color.Parse(Blue));
        });
        Assert.Equal(Seen(1), Seen(-0.5f));
        Assert.NotEqual(Blue, Seen(1));

        (alpha, material) = (1, new Material("WaveFill"));
        material.SetFloat("_ClipY", 0.5f);
        Assert.Equal((Red, Blue, ""), (Seen(-1.5f, -1), Seen(1, -1), Seen(1, 1)));
    }

    [Fact]
    public void AFadingGroupLooksTheSameFromItsFirstFrameOn()
    {
        // From the second frame on, the group is drawn on a layer of its own before the rest of the frame.
        var alpha = 0.5f;
        Paint(painter =>
        {
            painter.FillRect(new Rect(-2, 1, 4, 1), Color.Parse(Red));
            using var group = painter.Group(new Rect(-2, -2, 4, 3), alpha);
            painter.FillRect(new Rect(-2, -2, 2, 3), Color.Parse(Red));
            painter.FillRect(new Rect(-1, -2, 3, 3), Color.Parse(Blue));
        });
        string[] FadingFrames() => [Seen(-1.5f), Seen(-0.5f), Seen(1), Seen(0, 1.5f)];

        var first = FadingFrames();
        Assert.Equal(first, FadingFrames());
        Assert.Equal([Red], first[3..]);

        alpha = 0;
        Assert.Equal(["", "", "", Red], FadingFrames());
    }

    private static void Paint(Action<Painter> draw) => new SceneObject("Sketch").Add<Sketch>().OnDraw = draw;

    private static Material Apply(string shader, params (string Name, float Value)[] properties)
    {
        var material = Show(Square(Red)).Material = new Material(shader);
        foreach (var (name, value) in properties)
            material.SetFloat(name, value);
        return material;
    }

    private (string Left, string Right) EndsAt(Material material, string property, float value)
    {
        Assert.True(material.HasProperty(property));
        material.SetFloat(property, value);
        return (Seen(-1.9f), Seen(1.9f));
    }

    private sealed class Sketch : Drawable
    {
        public Action<Painter>? OnDraw { get; set; }

        public override void Draw(Painter painter) => OnDraw?.Invoke(painter);
    }
}
