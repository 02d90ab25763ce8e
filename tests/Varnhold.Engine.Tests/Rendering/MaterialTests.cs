/*
 * Renders small scenes through a headless host and checks the pixel colours that shaders, tints
 * and fading groups leave behind. Apply puts a material on a red square and Paint hangs a drawing
 * callback in the scene, while Seen draws a frame and reads one point back. The callbacks capture
 * the tests' local variables, so a test changes a look by assigning a variable and drawing again.
 * Frame order matters in the group tests: a group may be drawn differently in its first frame than
 * in later ones, and the renderer's running count of layers tells which way was taken.
 */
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
        // The properties are set once here; EndsAt then moves only _Clip, so the three readings
        // are stages of one dissolve.
        var material = Apply(shader, ("_DissolveDirX", 1), ("_DissolveCenterY", 0.5f), ("_EdgeWidth", 0.1f));
        material.SetColor("_DlvEdgeColor", Color.White);

        Assert.Equal((Red, Red), EndsAt(material, "_Clip", 0));
        // Halfway, at 0.55 or 0.8, the left end is eaten and the right still whole, which fixes
        // the side from which the dissolve starts.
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
        // _Clip is still 0.807, half of the full way, from the line above. The ends are plain red
        // there, so green near 1 in the middle can only be the white light passing over.
        Assert.True(Color.Parse(Seen()).G > 0.9f);
    }

    [Fact]
    public void TheWaveFillsFromTheBottom()
    {
        Apply("WaveFill", ("_ClipY", 0.3f), ("_WaveH", 0.075f));

        // The square spans y from -2 to 2, so a fill of 0.3 ends at -0.8. The two points lie at
        // 0.225 and 0.375 of the height, one wave height of 0.075 to either side of that line.
        Assert.Equal((Red, ""), (Seen(0, -1.1f), Seen(0, -0.5f)));
    }

    [Fact]
    public void TheCrossDissolveBringsInItsPictureEvenOverNothing()
    {
        var material = new Material("Effect/Unlit/StoryBgDissolve");
        material.SetFloat("_Width", 0.3f);
        material.SetFloat("_DirRight", 1);
        material.SetSprite("_RightTex", Square(Blue));
        // With no sprite and a clear colour nothing but the material can put colour on the screen,
        // so any blue seen comes from _RightTex.
        Paint(painter => painter.DrawSprite(null, new Rect(-2, -2, 4, 4), Color.Clear, material));

        Assert.Equal((Blue, ""), EndsAt(material, "_Step", 0.5f));
        Assert.Equal((Blue, Blue), EndsAt(material, "_Step", 1));
    }

    [Fact]
    public void GreyTakesTheColourOutOfTheTintToo()
    {
        var view = Show(Square("#ffffff"));
        (view.Material, view.Color) = (new Material("Hidden/UIGreySprite"), Color.Parse(Red));

        // The red tint is applied before the grey: red weighs 0.299 in luma, and 0.299 × 255 is
        // 76, or 4c. Greying the white square first and tinting it afterwards would leave it red.
        Assert.Equal("#4c4c4c", Seen());
    }

    [Fact]
    public void AGroupFadesAndIsShadedAsOnePicture()
    {
        // Both variables are captured by the callback, so assigning them below changes the next
        // frame without painting anew.
        var alpha = 0.5f;
        Material? material = null;
        Paint(painter =>
        {
            using var group = painter.Group(new Rect(-2, -2, 4, 4), alpha, material);
            painter.FillRect(new Rect(-2, -2, 2, 4), Color.Parse(Red));
            painter.FillRect(new Rect(-1, -2, 3, 4), Color.Parse(Blue));
        });
        // Red and blue overlap from x = -1 to 0. If each were faded by itself, red would show
        // through the blue at -0.5 and the colour there would differ from that at 1, where blue
        // lies alone.
        Assert.Equal(Seen(1), Seen(-0.5f));
        Assert.NotEqual(Blue, Seen(1));

        (alpha, material) = (1, new Material("WaveFill"));
        material.SetFloat("_ClipY", 0.5f);
        // The fill of 0.5 cuts at y = 0 across both rectangles together, so the lower points keep
        // their colours and the upper one is empty.
        Assert.Equal((Red, Blue, ""), (Seen(-1.5f, -1), Seen(1, -1), Seen(1, 1)));
    }

    [Fact]
    public void AFadingGroupLooksTheSameFromItsFirstFrameOn()
    {
        // From the second frame on, the group is drawn on a layer of its own before the rest of the frame.
        var alpha = 0.5f;
        Paint(painter =>
        {
            // The bar lies above the group and outside it, so it has to stay pure red whatever
            // happens to the group.
            painter.FillRect(new Rect(-2, 1, 4, 1), Color.Parse(Red));
            using var group = painter.Group(new Rect(-2, -2, 4, 3), alpha);
            painter.FillRect(new Rect(-2, -2, 2, 3), Color.Parse(Red));
            painter.FillRect(new Rect(-1, -2, 3, 3), Color.Parse(Blue));
        });
        // Each Seen draws a frame, so one call covers four frames; the first value of the first
        // call comes from the group's very first frame.
        string[] FadingFrames() => [Seen(-1.5f), Seen(-0.5f), Seen(1), Seen(0, 1.5f)];

        var first = FadingFrames();
        Assert.Equal(first, FadingFrames());
        Assert.Equal([Red], first[3..]);

        alpha = 0;
        Assert.Equal(["", "", "", Red], FadingFrames());
    }

    [Fact]
    public void AFadingGroupIsDrawnOnALayerAgainOnlyWhenItsLookChanges()
    {
        // The callback reads these four at every draw; look is the key by which the group's kept
        // picture is taken to be still valid, and blueFrom moves the blue edge so that the content
        // can really change.
        var (alpha, look, blueFrom, bounds) = (1f, (int?)1, -1f, new Rect(-2, -2, 4, 4));
        Paint(painter =>
        {
            using var group = painter.Group(bounds, alpha, look: look);
            painter.FillRect(new Rect(-2, -2, 2, 4), Color.Parse(Red));
            painter.FillRect(new Rect(blueFrom, -2, 2 - blueFrom, 4), Color.Parse(Blue));
        });
        (string[] Frames, long Layers) Fade(float[] fade)
        {
            var layers = Host.Renderer.Layers;
            var frames = new List<string>();
            foreach (var opacity in fade)
            {
                alpha = opacity;
                // Only the first Seen draws; the other two read the same frame, so each opacity
                // costs exactly one frame and the layer count stays comparable.
                frames.Add($"{Seen(-1.5f)} {Seen(-0.5f, drawn: true)} {Seen(1, drawn: true)}");
            }

            // Whole again, it lets go of its picture.
            alpha = 1;
            Seen();
            return ([.. frames], Host.Renderer.Layers - layers);
        }

        // As a figure that dies at rest: its fade's first frame needs a layer in the middle of the frame, and the picture made before
        // the second serves to the end.
        float[] fade = [0.8f, 0.6f, 0.4f, 0.2f, 0.1f];
        var kept = Fade(fade);
        Assert.Equal(2, kept.Layers);

        // Without a look to go by, it is drawn afresh in every frame, and looks no different.
        look = null;
        var fresh = Fade(fade);
        Assert.Equal(fade.Length, fresh.Layers);
        Assert.Equal(fresh.Frames, kept.Frames);

        // A new look where the group stands shows by the third frame after its picture was made; one that has moved away, at once.
        string Afresh(float x, float y = 0)
        {
            var before = look;
            look = null;
            var seen = Seen(x, y);
            look = before;
            return seen;
        }

        (look, alpha) = (1, 0.5f);
        // Two frames at half opacity, so that a kept picture exists before the look changes.
        Seen();
        Seen();
        (look, blueFrom) = (2, 0);
        // With blue now starting at 0, the point -0.5 turns from blue to red. Only the last of the
        // three frames is checked, since the old picture may still show in the earlier ones.
        var third = new[] { Seen(-0.5f), Seen(-0.5f), Seen(-0.5f) }[^1];
        Assert.Equal(Afresh(-0.5f), third);

        (look, blueFrom, alpha) = (3, -1, 1);
        // A frame at full opacity drops the kept picture, and the two faded frames after it build
        // one for look 3.
        Seen();
        alpha = 0.5f;
        Seen();
        Seen();
        (look, bounds) = (4, new Rect(-2, -2, 4, 3));
        // The new bounds end at y = 1, so this point lies outside them but inside the old ones,
        // where a stale picture would still show.
        var moved = Seen(1.5f, 1.5f);
        Assert.Equal(Afresh(1.5f, 1.5f), moved);
    }

    [Theory]
    [InlineData(0.996f, 0)]
    [InlineData(0.9f, 1)]
    public void AGroupTakesALayerOnlyWhereItsPiecesCouldShowThroughEachOther(float alpha, int layersAFrame)
    {
        // As opaque as the first frame of a dying figure's fade, a group is drawn on its pieces.
        Paint(painter =>
        {
            using var group = painter.Group(new Rect(-2, -2, 4, 4), alpha);
            painter.FillRect(new Rect(-2, -2, 2, 4), Color.Parse(Red));
            painter.FillRect(new Rect(-1, -2, 3, 4), Color.Parse(Blue));
        });
        var layers = Host.Renderer.Layers;

        // At 0.996 red shows through the overlap by 0.004, about one step of 255, which the
        // tolerance of 1.5 steps lets pass. With no look given, the group at 0.9 needs its layer
        // in both frames.
        foreach (var _ in Enumerable.Range(0, 2))
            Assert.True(Channels(Seen(-0.5f), Seen(1, drawn: true)) < 1.5f / 255);
        Assert.Equal(2 * layersAFrame, Host.Renderer.Layers - layers);
    }

    [Fact]
    public void EachOfAFiguresFadingGroupsKeepsItsOwnPictureOnceMadeBeforeTheFrame()
    {
        // Two groups alike in bounds, the second with one more inside it.
        Paint(painter =>
        {
            var bounds = new Rect(-2, -2, 4, 4);
            // The first group is closed before the second opens, so they are siblings; the inner
            // one closes before the second, as using declarations are disposed in reverse order.
            using (painter.Group(bounds, 0.5f))
                painter.FillRect(new Rect(-2, -2, 2, 4), Color.Parse(Red));

            using var second = painter.Group(bounds, 0.5f);
            painter.FillRect(new Rect(0, 0, 2, 2), Color.Parse(Blue));
            using var inner = painter.Group(new Rect(0, -2, 2, 2), 0.5f);
            painter.FillRect(new Rect(0, -2, 2, 2), Color.Parse(Blue));
        });
        string[] Frames(float x, float y) => [Seen(x, y), Seen(x, y), Seen(x, y)];

        // One point for each group: the red half, the blue quarter of the second, and the inner
        // quarter, which is faded twice to 0.25. A picture mixed up between groups would change
        // one of them from one frame to the next.
        foreach (var (x, y) in new[] { (-1f, 0f), (1f, 1f), (1f, -1f) })
        {
            var frames = Frames(x, y);
            Assert.NotEqual("", frames[0]);
            Assert.All(frames, frame => Assert.Equal(frames[0], frame));
        }
    }

    [Fact]
    public void ASlicedPictureFadesWithoutALayerOfItsOwnAndLooksAsItDidOnOne()
    {
        // Health bars fade back in this way when they have given way in a melee, a few pieces each.
        var framed = Picture($"""<rect width="400" height="400" fill="{Red}"/><rect x="100" y="100" width="200" height="200" fill="{Blue}"/>""", """data-border="100" """);
        var (rect, onALayer) = (new Rect(-6, -2, 12, 4), true);
        Material? material = null;
        Paint(painter =>
        {
            using var group = onALayer ? painter.Group(rect, 0.5f) : default;
            var alpha = painter.Alpha;
            // On a layer the group does the fading, and with a material full colours are wanted,
            // so the painter's own alpha is halved only in the run that has neither.
            painter.Alpha *= onALayer || material != null ? 1 : 0.5f;
            painter.DrawSliced(framed, rect, Color.White, material, painter.CanvasUnit);
            painter.Alpha = alpha;
        });
        var layers = Host.Renderer.Layers;
        string[] Frame() => [Seen(-5.5f, -0.5f), Seen(0, -0.5f, drawn: true), Seen(0, 1.5f, drawn: true)];

        var faded = Frame();
        Assert.NotEqual([Red, Blue, Red], faded);
        Assert.Equal(1, Host.Renderer.Layers - layers);

        // A layer rounds the blend once more, by a step of a channel at most.
        onALayer = false;
        layers = Host.Renderer.Layers;
        Assert.All(Frame().Zip(faded), seen => Assert.True(Channels(seen.First, seen.Second) < 1.5f / 255, $"{seen}"));
        Assert.Equal(0, Host.Renderer.Layers - layers);

        // A shader still runs across the whole picture, on a layer of its own.
        material = new Material("WaveFill");
        material.SetFloat("_ClipY", 0.5f);
        layers = Host.Renderer.Layers;
        // The cut runs at y = 0 through the whole rectangle, so the top border at 1.5 vanishes
        // while both points at -0.5 stay at full colour.
        Assert.Equal([Red, Blue, ""], Frame());
        Assert.Equal(1, Host.Renderer.Layers - layers);
    }

    /// <summary>How far apart two colours lie in the channel where they differ most.</summary>
    private static float Channels(string one, string other)
    {
        var (a, b) = (Color.Parse(one), Color.Parse(other));
        // Channels run from 0 to 1, so the callers' limit of 1.5 / 255 allows a difference of one
        // 8-bit step but not of two.
        return MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
    }

    /// <summary>
    /// The callback runs again at every frame, so it sees the current values of whatever it
    /// captured.
    /// </summary>
    private static void Paint(Action<Painter> draw) => new SceneObject("Sketch").Add<Sketch>().OnDraw = draw;

    /// <summary>
    /// Returns the very material the square wears, so that later changes to it show in the next
    /// frame.
    /// </summary>
    private static Material Apply(string shader, params (string Name, float Value)[] properties)
    {
        var material = Show(Square(Red)).Material = new Material(shader);
        foreach (var (name, value) in properties)
            material.SetFloat(name, value);
        return material;
    }

    /// <summary>
    /// Reads 0.1 units inside each side of a picture four units wide, in a frame each. The property
    /// is checked first, so that a name the shader lacks fails here and not as a puzzling colour.
    /// </summary>
    private (string Left, string Right) EndsAt(Material material, string property, float value)
    {
        Assert.True(material.HasProperty(property));
        material.SetFloat(property, value);
        return (Seen(-1.9f), Seen(1.9f));
    }

    /// <summary>
    /// Hands the painter to a delegate, so a test can draw directly without a component of its own;
    /// until OnDraw is set it draws nothing.
    /// </summary>
    private sealed class Sketch : Drawable
    {
        public Action<Painter>? OnDraw { get; set; }

        public override void Draw(Painter painter) => OnDraw?.Invoke(painter);
    }
}
