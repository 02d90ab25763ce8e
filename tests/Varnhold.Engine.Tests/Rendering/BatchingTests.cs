using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Tests.Rendering;

public sealed class BatchingTests : DrawingTest
{
    [Fact]
    public void PiecesGoOnASharedPageAfterTheirFirstFrameAndAreDrawnTogether()
    {
        new SceneObject("Row").Add<PieceRow>().Pictures = [Square("#ff0000"), Square("#0000ff")];
        var painter = Host.Renderer.Painter;

        Assert.Equal(("#ff0000", "#0000ff"), (Seen(-8), Seen(-4)));
        var before = painter.BatchedDraws;
        Assert.Equal(("#ff0000", "#0000ff", "#ff0000"), (Seen(-8), Seen(-4), Seen(8)));

        Assert.Equal(3, painter.BatchedDraws - before);
        Assert.Equal(1, painter.Rasters.PageCount);
    }

    [Fact]
    public void NewPiecesGoOntoTheirPageTogetherAsTheNextFrameBeginsBeforeAnythingIsDrawn()
    {
        Sprite[] pieces = [Square("#ff0000"), Square("#0000ff")];
        new SceneObject("Row").Add<PieceRow>().Pictures = pieces;
        var inFront = new SceneObject("In front").Add<PageCounter>();
        inFront.Order = 1;
        var rasters = Host.Renderer.Painter.Rasters;

        // Written as the frame that met them ended, onto a page that frame had read, they left a software driver slower at every
        // frame after it; written as the next frame begins, they go before its first read of the page.
        Host.Draw();
        Assert.Equal((0, 0, 0L), (inFront.PagesWhenDrawn, rasters.PageCount, rasters.PageTargets));

        Host.Draw();
        Assert.Equal((1, 1, 1L), (inFront.PagesWhenDrawn, rasters.PageCount, rasters.PageTargets));
        Assert.All(pieces, piece => Assert.NotNull(rasters.GetShared(piece, new Vector2(0.25f)).Page));
    }

    [Fact]
    public void APageHoldsOnlyWhatIsNotClearOfAPictureWhichLooksTheSameThere()
    {
        // A square one unit wide in the middle of a clear picture four units wide.
        var framed = Picture("""<rect x="150" y="150" width="100" height="100" fill="#ff0000"/>""");
        new SceneObject("Row").Add<PieceRow>().Pictures = [framed, Square("#0000ff")];
        var onItsOwn = SeenAcross();
        Assert.Equal(onItsOwn, SeenAcross());
        Assert.Equal(("#ff0000", ""), (onItsOwn[0], onItsOwn[^1]));
        var placed = Host.Renderer.Painter.Rasters.GetShared(framed, new Vector2(0.25f));
        Assert.NotNull(placed.Page);
        Assert.InRange(placed.Slot.Width, 25, 29);
        Assert.Equal(placed.Slot.Width / 100f, placed.Held.Width, 0.001f);

        // One frame, across the square's edges and beyond.
        string[] SeenAcross()
        {
            Seen();
            return [.. new[] { -8, -8.45f, -7.55f, -8.55f, -7.45f }.Select(x => Seen(x, 0.45f, drawn: true))];
        }
    }

    [Theory]
    [InlineData(9, 2, "#0000ff")]
    [InlineData(3, 4, "#4000ff")]
    public void GlowsAndSparksShareTwoDrawsUnlessOneWouldLandOnTheWrongSideOfTheOther(float spacing, int draws, string overlap)
    {
        var row = new SceneObject("Row").Add<GlowsAndSparks>();
        (row.Glow, row.Spark, row.Spacing) = (Square("#400000"), Square("#0000ff"), spacing);
        var painter = Host.Renderer.Painter;
        Seen();

        // The first spark covers its own glow; the second glow, where it reaches the first spark, adds to it.
        var before = painter.BatchedDraws;
        Assert.Equal(overlap, Seen(-6));
        Assert.Equal(draws, painter.BatchedDraws - before);
        Assert.Equal("#0000ff", Seen(-7 + spacing + 1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void TheGlowsOfACrowdsEffectsAreOneDrawAndTheirSparksAnother(int effects)
    {
        // Each effect stands a little lower than the one to its left, and its glow reaches over that one's spark.
        var (glow, spark) = (Square("#400000"), Square("#0000ff"));
        for (var i = 0; i < effects; i++)
        {
            var effect = new SceneObject("Effect") { Position = new Vector2(-8 + 2 * i, -0.1f * i) };
            Emit(glow, 400, additive: true, effect);
            Emit(spark, 100, additive: false, effect);
        }

        var painter = Host.Renderer.Painter;
        Seen();
        var before = painter.BatchedDraws;
        Seen();
        Assert.Equal(2, painter.BatchedDraws - before);

        // A spark covers every glow; where two glows meet, they add to the backdrop.
        var last = effects - 1;
        Assert.Equal(
            ("#0000ff", "#0000ff", "#920d18"), (Seen(-8 + 2 * last, -0.1f * last, drawn: true), Seen(-7.75f, drawn: true), Seen(-7, -0.05f, drawn: true)));

        static void Emit(Sprite picture, float size, bool additive, SceneObject effect)
        {
            var emitter = new SceneObject("Emitter", effect) { Active = false }.Add<ParticleEmitter>();
            (emitter.Sprite, emitter.Size, emitter.Burst, emitter.Life, emitter.AlphaOverLife) = (picture, size, 1, 60, new LifeCurve("1"));
            (emitter.Additive, emitter.Order) = (additive, 60);
            emitter.Owner.Active = true;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void AClipCutsWhatIsGatheredAndWhatIsDrawnOnItsOwn(float degrees)
    {
        var view = new SceneObject("Clipped").Add<Clipped>();
        (view.Picture, view.Degrees) = (Square("#ff0000"), degrees);

        Assert.Equal(("#ff0000", "", "#00ff00", ""), (Seen(-1), Seen(1.5f), Seen(-1, 3), Seen(1, 3)));
    }

    [Fact]
    public void AForgottenPictureFreesItsRoomAndAnEmptyPageGoes()
    {
        var time = new SteppedTime();
        using var cache = new RasterCache(time: time);
        var small = new Vector2(0.25f);
        var kept = Square("#ff0000");
        var crowd = Enumerable.Range(0, 400).Select(_ => Square("#0000ff")).ToList();
        cache.BeginFrame(1);
        Assert.Null(cache.GetShared(kept, small).Page);
        crowd.ForEach(sprite => cache.GetShared(sprite, small));
        cache.BeginFrame(1);
        Assert.Equal(2, cache.PageCount);

        var first = cache.GetShared(crowd[0], small).Slot;
        for (var second = 0; second < 6; second++)
        {
            time.Advance(TimeSpan.FromSeconds(1));
            cache.BeginFrame(1);
            cache.GetShared(kept, small);
        }

        Assert.Equal(1, cache.PageCount);
        var newcomer = Square("#00ff00");
        cache.GetShared(newcomer, small);
        cache.BeginFrame(1);
        Assert.Equal((first, 2), (cache.GetShared(newcomer, small).Slot, cache.Count));
    }

    [Fact]
    public void RoomFreedOnAShelfJoinsTheRoomBesideIt()
    {
        using var page = new AtlasPage(null, SKImageInfo.PlatformColorType);
        using var narrow = Solid(16, 16);
        using var wide = Solid(60, 16);
        var placed = Enumerable.Range(0, 4).Select(_ => page.Add(narrow)!.Value).ToList();
        var shelfHead = placed[0];

        placed.ForEach(page.Remove);
        Assert.True(page.IsEmpty);
        var widePlace = page.Add(wide)!.Value;

        Assert.Equal((shelfHead.Left, shelfHead.Top), (widePlace.Left, widePlace.Top));
    }

    [Fact]
    public void AFullPageDoublesItsWidthAndItsHeightByTurnsAndKeepsItsPictures()
    {
        using var page = new AtlasPage(null, SKImageInfo.PlatformColorType);
        using var large = Solid(250, 250);
        var first = page.Add(large)!.Value;
        var sizes = new List<(int Width, int Height, int Placed)> { (page.Image.Width, page.Image.Height, 1) };
        List<SKRectI> slots = [first];
        for (var placed = 2; page.Add(large) is { } slot; placed++)
        {
            slots.Add(slot);
            if ((sizes[^1].Width, sizes[^1].Height) != (page.Image.Width, page.Image.Height))
                sizes.Add((page.Image.Width, page.Image.Height, placed));
        }

        // Shelves of 256 hold two of these in each column of 512; the first column's first shelf is the white block's.
        Assert.Equal([(512, 512, 1), (1024, 512, 3), (1024, 1024, 7), (2048, 1024, 15), (2048, 2048, 31)], sizes);
        using var pixels = page.Image.PeekPixels();
        Assert.Equal(SKColors.Red, pixels.GetPixelColor(first.MidX, first.MidY));

        // Every picture, and the border that repeats its edge, where it was placed, across four growths.
        Assert.All(slots, slot => Assert.Equal(
            (SKColors.Red, SKColors.Red, SKColors.Red),
            (pixels.GetPixelColor(slot.MidX, slot.MidY), pixels.GetPixelColor(slot.Left - 1, slot.Top - 1), pixels.GetPixelColor(slot.Right, slot.Bottom))));
    }

    /// <summary>
    /// The second column's first shelf stands as high as the white block's shelf in the first: a picture that goes from there frees
    /// its own room, which the next picture of its size takes, and leaves the white block's shelf as it was.
    /// </summary>
    [Fact]
    public void RoomFreedInALaterColumnIsTakenThereAgain()
    {
        using var page = new AtlasPage(null, SKImageInfo.PlatformColorType);
        using var large = Solid(250, 250);
        using var small = Solid(4, 4);
        var placed = Enumerable.Range(0, 3).Select(_ => page.Add(large)!.Value).ToList();
        Assert.Equal((514, 2), (placed[2].Left, placed[2].Top));

        page.Remove(placed[2]);

        Assert.Equal(placed[2], page.Add(large));
        Assert.InRange(page.Add(small)!.Value.Right, 0, 512);
        Assert.Equal((1024, 512), (page.Image.Width, page.Image.Height));
    }

    [Fact]
    public void PicturesOfEveryHeightShareAPageThatIsNoLargerThanTheirArea()
    {
        using var page = new AtlasPage(null, SKImageInfo.PlatformColorType);
        for (var height = 4; height <= 252; height += 4)
        {
            using var picture = Solid(16, height);
            Assert.NotNull(page.Add(picture));
        }

        // A shelf of each height, as a crowd of figures' pieces asks for, stood across the whole width of a page of 2048.
        Assert.Equal((1024, 1024), (page.Image.Width, page.Image.Height));
    }

    private static SKImage Solid(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.Red);
        return surface.Snapshot();
    }

    /// <summary>Five pieces side by side, of two pictures by turns.</summary>
    private sealed class PieceRow : Drawable
    {
        public Sprite[] Pictures { get; set; } = [];

        public override void Draw(Painter painter)
        {
            for (var i = 0; i < 5; i++)
                painter.DrawPiece(Pictures[i % 2], Matrix3x2.CreateScale(painter.CanvasUnit) * Matrix3x2.CreateTranslation(-8 + 4 * i, 0), Color.White);
        }
    }

    /// <summary>Tells how many shared pages there were when it was drawn.</summary>
    private sealed class PageCounter : Drawable
    {
        public int PagesWhenDrawn { get; private set; } = -1;

        public override void Draw(Painter painter) => PagesWhenDrawn = painter.Rasters.PageCount;
    }

    /// <summary>Two glows that add light, each followed by a spark that covers half of it, <see cref="Spacing"/> apart.</summary>
    private sealed class GlowsAndSparks : Drawable
    {
        public Sprite Glow { get; set; } = null!;

        public Sprite Spark { get; set; } = null!;

        public float Spacing { get; set; }

        public override void Draw(Painter painter)
        {
            foreach (var x in (ReadOnlySpan<float>)[-7, -7 + Spacing])
            {
                painter.DrawPiece(Glow, Matrix3x2.CreateScale(painter.CanvasUnit) * Matrix3x2.CreateTranslation(x, 0), Color.White, additive: true);
                painter.DrawPiece(Spark, Matrix3x2.CreateScale(painter.CanvasUnit) * Matrix3x2.CreateTranslation(x + 2, 0), Color.White);
            }
        }
    }

    /// <summary>A picture and a plain rectangle, each cut by an upright clip to its left half.</summary>
    private sealed class Clipped : Drawable
    {
        public Sprite Picture { get; set; } = null!;

        public float Degrees { get; set; }

        public override void Draw(Painter painter)
        {
            using (painter.ClipTo(new Rect(-2, -2, 2, 6)))
            {
                // Turned, the picture cannot be cut by the batch, and the canvas clips it.
                var turn = Matrix3x2.CreateScale(painter.CanvasUnit) * Matrix3x2.CreateRotation(float.DegreesToRadians(Degrees));
                painter.DrawPiece(Picture, turn, Color.White);
                painter.FillRect(new Rect(-2, 2.5f, 4, 1), Color.Parse("#00ff00"));
            }
        }
    }
}
