/*
 * Draws scenes on a headless host, or drives a RasterCache directly, to check drawing order,
 * placement to the pixel, slicing, and which pictures are made, kept and dropped. A cache works in
 * frames: BeginFrame opens one, Get returns a picture or null when it is left for later, and
 * FinishDeferred makes what was put off. Tests of deferral therefore ask for new pictures until
 * one is refused, since how many a frame manages depends on the machine. Memory is checked as four
 * bytes to a pixel.
 */
using System.Numerics;
using System.Threading;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Tests.Rendering;

/// <summary>
/// At the base class's 480 by 270 pixels the view is 19.2 by 10.8 world units, so a unit is 25
/// pixels and the usual square is 100 pixels wide.
/// </summary>
public sealed class RendererTests : DrawingTest
{
    [Fact]
    public void OrderComesFirstThenWhatStandsLowerThenTheHierarchy()
    {
        var red = Show(Square("#ff0000"));
        Show(Square("#0000ff"));
        Assert.Equal("#0000ff", Seen());

        // Lowered by half a unit, red still covers the point that is read, but now stands in front
        // of blue.
        red.Owner.Position = new Vector2(0, -0.5f);
        Assert.Equal("#ff0000", Seen());

        // The badge stands higher than blue and yet shows over it, so a child is placed along with
        // its parent and not by its own height.
        var badge = Show(Square("#00ff00"), y: 1, parent: red.Owner);
        Assert.Equal("#00ff00", Seen());

        // Red still stands lower than blue, so blue on top shows that the order outweighs the
        // position.
        badge.Order = red.Order = -1;
        Assert.Equal("#0000ff", Seen());
    }

    [Fact]
    public void TheCanvasLiesOverTheWorldAndIsNotShaken()
    {
        Show(Square("#ff0000")).Order = 1000;
        var image = new SceneObject("Image", new SceneObject("Canvas").Add<Canvas>().Owner).Add<Image>();
        image.Sprite = Square("#ffffff");
        // Twenty canvas units are 0.2 world units, or 5 pixels, enough to cover the point read but
        // not the red around it.
        image.Owner.Frame.Size = new Vector2(20);
        Assert.Equal("#ffffff", Seen());

        Camera.Shake(1, 10);
        Camera.Shake(0.5f, 12);
        Host.Step();
        // A shake of this strength throws the red square, which reaches 2 units from its middle,
        // away from (1, 1), while the image stays in place.
        Assert.Equal(("#ffffff", ""), (Seen(), Seen(1, 1)));

        // With game time stopped the shake still has to run out, so that a paused game is not left
        // displaced.
        Clock.TimeScale = 0;
        Host.StepSeconds(1);
        Assert.Equal(Vector2.Zero, Camera.ShakeOffset);
    }

    [Fact]
    public void ASpriteStandsUprightOnItsPivotMirrorsAndTakesATint()
    {
        var topLeftOnly = Picture(
            """<rect x="-200" y="-400" width="200" height="200" fill="#ffff00"/>""",
            """viewBox="-200 -400 400 400" data-pivot="origin" """);
        var view = Show(topLeftOnly);
        // The pivot is the viewBox's origin, at the middle of the bottom edge, so the picture
        // covers x from -2 to 2 and y from 0 to 4, and the yellow quarter x from -2 to 0 and y
        // from 2 to 4.
        Assert.Equal(("#ffff00", "", ""), (Seen(-1, 3), Seen(1, 3), Seen(-1, 1)));
        // AlphaAt takes fractions of the picture with y counted upwards, so 0.8 is near the top.
        Assert.Equal((1, 0), (topLeftOnly.AlphaAt(new Vector2(0.2f, 0.8f)), topLeftOnly.AlphaAt(new Vector2(0.2f, 0.2f))));

        view.FlipX = true;
        view.Color = Color.Parse("#00ffff");
        // Flipping moves the quarter to the right of the pivot, and the tint multiplies: yellow
        // times cyan leaves only green.
        Assert.Equal(("", "#00ff00"), (Seen(-1, 3), Seen(1, 3)));
    }

    /// <remarks>The halves' edge lies on the screen's middle column of pixels, <paramref name="pixelsAside"/> to its right.</remarks>
    [Theory]
    [InlineData(0, false)]
    [InlineData(0.0001f, false)]
    [InlineData(-0.0001f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.25f, true)]
    public void APictureAtItsOwnSizeStaysWhereItStandsBetweenWholePixels(float pixelsAside, bool isEdgeBlended)
    {
        var halves = Picture("""<rect width="200" height="400" fill="#ff0000"/><rect x="200" width="200" height="400" fill="#0000ff"/>""");
        Show(halves, x: pixelsAside / Camera.PixelsPerWorldUnit);
        Host.Draw();

        var middle = Camera.ScreenSize / 2;
        // The edge stands at column 240 plus the offset. At 0.5 it runs through that column and
        // half of it is red; at 0.0001 the column has to be pure blue, as if the picture stood on
        // whole pixels.
        var (left, edge) = (Host.ColorAt(middle - Vector2.UnitX).ToHex(), Host.ColorAt(middle).ToHex());
        Assert.Equal("#ff0000", left);
        Assert.Equal(isEdgeBlended, edge != "#0000ff");
    }

    /// <summary>
    /// A picture filled from one side stands half a pixel aside, with its cut on a whole pixel: it is not copied, for that would move
    /// what shows of it onto whole pixels too, and its halves' edge, which lies between two pixels, would no longer be blended.
    /// </summary>
    [Fact]
    public void APictureCutOnAWholePixelStaysWhereItStandsBetweenThem()
    {
        var image = new SceneObject("Image", new SceneObject("Canvas").Add<Canvas>().Owner).Add<Image>();
        image.Sprite = Picture("""<rect width="200" height="400" fill="#ff0000"/><rect x="200" width="200" height="400" fill="#0000ff"/>""");
        (image.Mode, image.FillDirection) = (ImageMode.Filled, FillDirection.Left);
        // Sizes on a canvas are in canvas units, so this turns the pixel distances below into
        // them.
        var canvasUnitsPerPixel = 1 / Camera.PixelsPerCanvasUnit;
        image.Owner.Frame.Size = new Vector2(100 * canvasUnitsPerPixel);
        image.Owner.Frame.AnchoredPosition = new Vector2(0.5f * canvasUnitsPerPixel, 0);

        // The picture's left edge stands half a pixel aside and its cut 10.5 pixels further, on a whole pixel.
        image.FillAmount = 1 - (10.5f / 100);
        Host.Draw();
        var frame = image.Owner.Frame.WorldRect;
        var (left, middle) = (Camera.WorldToScreen(frame.Min).X, Camera.WorldToScreen(frame.Center));
        // Makes sure that the picture really stands half a pixel aside, without which the blend
        // below would prove nothing.
        Assert.Equal(0.5f, left - MathF.Floor(left), 3);
        // The halves meet in the picture's middle, at 240.5, so column 240 holds the blend and its
        // neighbours are pure.
        var edge = new Vector2(MathF.Floor(middle.X), middle.Y);
        Assert.Equal(("#ff0000", "#0000ff"), (Host.ColorAt(edge - Vector2.UnitX).ToHex(), Host.ColorAt(edge + Vector2.UnitX).ToHex()));
        Assert.NotEqual("#ff0000", Host.ColorAt(edge).ToHex());
        Assert.NotEqual("#0000ff", Host.ColorAt(edge).ToHex());
    }

    [Fact]
    public void ASlicedSpriteKeepsItsBorder()
    {
        var framed = Picture(
            """<rect width="400" height="400" fill="#ff0000"/><rect x="100" y="100" width="200" height="200" fill="#0000ff"/>""",
            """data-border="100" """);
        var view = Show(framed);
        (view.Sliced, view.Size) = (true, new Vector2(16, 4));

        // The border of 100 pixels stays 1 unit wide, from 7 to 8 on the right. Stretched along
        // with the picture it would be 4 units wide, and 6.8 would be red.
        Assert.Equal(("#ff0000", "#0000ff", "#ff0000"), (Seen(7.2f), Seen(6.8f), Seen(0, 1.2f)));
    }

    [Fact]
    public void RecolouringSwapsAllColoursAtOnce()
    {
        var halves = Picture("""<rect width="200" height="400" fill="#FF0000"/><rect x="200" width="200" height="400" fill="#0000ff"/>""");
        // Replacing one colour after the other would turn both halves the same; the upper-case
        // FF0000 in the picture also has to match the lower-case key.
        var swap = new Dictionary<string, string> { ["#ff0000"] = "#0000ff", ["#0000ff"] = "#ff0000" };

        Show(halves.Recoloured(swap));

        Assert.Equal(("#0000ff", "#ff0000"), (Seen(-1), Seen(1)));
        // Equal swaps give the same sprite object, so asking again makes no second picture.
        Assert.Same(halves.Recoloured(swap), halves.Recoloured(swap));
    }

    [Fact]
    public void ABrokenPictureIsReportedOnceAndOnlyWhenDrawn()
    {
        Show(Picture("<rect"));
        // Steps without drawing, so the broken picture must not be noticed yet.
        Host.Step(5);

        Assert.Contains("'Picture' cannot be drawn", Assert.Throws<LoggedErrorException>(Host.Draw).Message);
        // The second draw must not throw, for the error is reported only once.
        Host.Draw();
        Assert.Null(Sprite.Decode("<html>Not found</html>"u8.ToArray()));
    }

    [Fact]
    public void TheRasterCacheServesATweenFromAFewSizesAndKeepsToItsBudget()
    {
        const long Budget = 2_000_000;
        using var cache = new RasterCache(Budget);
        var sprite = Square("#ff0000");
        for (var scale = 0.3f; scale < 1.1f; scale += 0.01f)
            cache.Get(sprite, new Vector2(scale));
        // Some eighty scales between 0.3 and 1.1 share two made sizes.
        Assert.Equal(2, cache.Count);

        for (var i = 0; i < 20; i++)
        {
            cache.Get(Square("#0000ff"), Vector2.One);
            cache.BeginFrame(1);
            // Each square takes 400 × 400 × 4, or 640,000 bytes, so three fit and the fourth has
            // to push another out by the start of the next frame.
            Assert.InRange(cache.Bytes, 0, Budget);
        }

        Assert.InRange(cache.Get(sprite, new Vector2(3))!.Width, 1080, 1700);
    }

    [Theory]
    [InlineData(2400, 1440, 1, 0.8f, 2000)]
    [InlineData(2400, 1440, 1, 1, 2400)]
    [InlineData(2400, 1440, 1, 0.45f, 1200)]
    [InlineData(2400, 1440, 2 / 3f, 0.8f * 2 / 3f, 1333)]
    [InlineData(400, 400, 1, 0.8f, 400)]
    public void ABackdropThatCoversTheWindowIsMadeNoLargerThanItIsShownWhileSmallPicturesKeepTheirFewSizes(
        int width, int height, float windowScale, float drawnAt, int madeWidth)
    {
        var sprite = Sprite.FromSvg("Backdrop", $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}">
              <rect width="{width}" height="{height}" fill="#203040"/><circle cx="50" cy="50" r="40" fill="#ffffff"/>
            </svg>
            """);
        using var cache = new RasterCache();
        cache.BeginFrame(windowScale);
        // At 0.8 the large picture needs 1920 pixels and gets 2000; in a window of two thirds the
        // steps shrink along with it, to 1333. The small one needs 320 but is made at 400.
        Assert.Equal(madeWidth, cache.Get(sprite, new Vector2(drawnAt))!.Width);
    }

    [Fact]
    public void ALargePictureThatReachesBeyondTheScreenIsMadeOnlyAsFarAsItShowsUntilItMovesBeyondThat()
    {
        // A backdrop a fifth wider than the window, at one pixel to a canvas unit, with a mark just inside each corner that shows.
        Host.ScreenSize = new Vector2(1920, 1080);
        var backdrop = Sprite.FromSvg("Backdrop", """
            <svg xmlns="http://www.w3.org/2000/svg" width="2400" height="1440">
              <rect width="2400" height="1440" fill="#203040"/>
              <rect x="240" y="180" width="60" height="60" fill="#ff0000"/><rect x="2100" y="1200" width="60" height="60" fill="#00ff00"/>
            </svg>
            """);
        var view = Show(backdrop);
        var rasters = Host.Renderer.Painter.Rasters;
        const long Whole = 4L * 2400 * 1440;
        const long Screen = 4L * 1920 * 1080;

        Assert.Equal(("#ff0000", "#00ff00"), (Seen(-9.3f, 5.1f), Seen(9.3f, -5.1f)));
        var made = rasters.Bytes;
        // At least the window's own pixels, and at most 70% of the picture: some margin around the
        // window is made too, but not all of it.
        Assert.InRange(made, Screen, Whole * 7 / 10);

        // A camera shaken as hard as a fight shakes it stays within what was made.
        Camera.Shake(1, 0.2f);
        var furthest = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            Host.Step();
            Assert.Equal("#ff0000", Seen(-9.3f, 5.1f));
            // Keeps the largest offset, to prove below that the camera really moved and the
            // unchanged byte count means something.
            furthest = MathF.Max(furthest, Camera.ShakeOffset.Length());
        }

        Assert.Equal(made, rasters.Bytes);
        Assert.InRange(furthest, 0.1f, 0.2f);

        // Moved on beyond it, the picture is made whole.
        view.Owner.Position = new Vector2(3, 0);
        // A count of 1 shows that the whole picture has replaced the part instead of lying beside
        // it.
        Assert.Equal(("#ff0000", 1, Whole), (Seen(-6.3f, 5.1f), rasters.Count, rasters.Bytes));
    }

    [Fact]
    public void AScreenThatOpensLetsGoOfTheLastScreensPicturesBeforeItsOwnAreReadied()
    {
        // Pictures of two colours are drawn at the size asked for, here 800 pixels square.
        static Sprite Halves(string colour) => Picture($"""<rect width="400" height="400" fill="{colour}"/><rect width="200" height="400" fill="#0000ff"/>""");
        const long PictureBytes = 4L * 800 * 800;
        // Three and a half pictures, so the first screen's three fit but leave no room for a
        // fourth.
        const long Budget = 3 * PictureBytes + PictureBytes / 2;
        using var cache = new RasterCache(Budget) { Defers = true };
        cache.BeginFrame(1);
        foreach (var colour in new[] { "#ff0000", "#00ff00", "#ffff00" })
            cache.Get(Halves(colour), new Vector2(2));
        cache.FinishDeferred();

        // The next screen's first frame leaves out what it cannot make in its first few milliseconds.
        cache.BeginFrame(1);
        var next = 0;
        // Every new colour is a new picture; the limit of 50 ends the loop on a machine fast
        // enough never to defer.
        while (!cache.HasDeferred && next < 50)
            cache.Get(Halves($"#{++next:x2}0000"), new Vector2(2));
        Assert.True(cache.HasDeferred);

        cache.FinishDeferred();
        // Up to three new pictures the budget holds. With more, say five, the new screen may take
        // five pictures' room, but none of the old ones may remain beside them.
        Assert.InRange(cache.Bytes, 0, Math.Max(Budget, next * PictureBytes));
    }

    [Fact]
    public void APictureCountsAsMadeOnceWhetherThisFrameMadeItOrOtherCoresDid()
    {
        using var cache = new RasterCache { Defers = true };
        cache.BeginFrame(1);
        var pictures = new List<Sprite>();
        while (!cache.HasDeferred && pictures.Count < 50)
        {
            pictures.Add(Picture($"""<rect width="400" height="400" fill="#{pictures.Count + 1:x2}0000"/>"""));
            cache.Get(pictures[^1], new Vector2(2));
        }

        Assert.True(cache.HasDeferred);
        cache.FinishDeferred();

        // Drawn again, in this frame and the next, they are found rather than made.
        for (var frame = 0; frame < 2; frame++)
        {
            foreach (var picture in pictures)
                Assert.NotNull(cache.Get(picture, new Vector2(2)));
            cache.BeginFrame(1);
        }

        // Made counts both the pictures the frame made itself and those FinishDeferred made, each
        // once, and finding one again adds nothing.
        Assert.Equal(pictures.Count, cache.Made);
    }

    [Fact]
    public void APictureDrawnFaintlyIsNotWaitedForAndShowsInTheFirstFrameAfterItIsMade()
    {
        using var cache = new RasterCache { Defers = true, MayLeaveOut = true };
        cache.BeginFrame(1);
        var leftOut = LeaveOutOne(cache);
        // A picture that may be left out does not count as deferred, so nobody waits for it.
        Assert.False(cache.HasDeferred);

        var frames = 0;
        // Each turn is a new frame; the sleep gives the background time to paint, and the limit
        // keeps a picture that never comes from hanging the test.
        for (; cache.Get(leftOut, new Vector2(2)) == null && frames < 10_000; frames++)
        {
            Thread.Sleep(1);
            cache.BeginFrame(1);
        }

        Assert.InRange(frames, 1, 9_999);
        Assert.False(cache.HasDeferred);
    }

    [Fact]
    public void APictureLeftOutWhileFaintIsWaitedForOnceItIsDrawnClearly()
    {
        using var cache = new RasterCache { Defers = true, MayLeaveOut = true };
        cache.BeginFrame(1);
        var leftOut = LeaveOutOne(cache);

        // The screen has faded in further before the picture is made, or just as it is.
        cache.MayLeaveOut = false;
        // Asking again without leave to omit it still gives null, but turns the same picture into
        // one that is waited for.
        Assert.Null(cache.Get(leftOut, new Vector2(2)));
        Assert.True(cache.HasDeferred);
        cache.FinishDeferred();
        Assert.NotNull(cache.Get(leftOut, new Vector2(2)));
    }

    [Theory]
    [InlineData(0.95f, 1f, false, false)]
    [InlineData(0.5f, 1f, false, true)]
    [InlineData(0.95f, 1f, true, true)]
    [InlineData(1f, 0.5f, false, true)] // a black cover in a group at half lets a quarter through
    public void WhatACoverNearlyHidesIsNotWaitedForExceptInAScreenshot(float cover, float group, bool isScreenshot, bool isWaitedFor)
    {
        Host.ScreenSize = new Vector2(1920, 1080);
        var screen = new SceneObject("Screen", new SceneObject("Canvas").Add<Canvas>().Owner);
        (screen.Add<AlphaGroup>().Alpha, screen.Frame.Size) = (group, new Vector2(1920, 1080));

        // The frame makes these itself, and leaves out the rest once that has taken it long enough.
        foreach (var colour in new[] { "#00ff00", "#0000ff", "#ffff00", "#00ffff", "#ff00ff", "#ffffff" })
            Fill(screen, colour);
        Fill(screen, "#ff0000");
        var veil = new SceneObject("Cover", screen).Add<Image>();
        (veil.Hides, veil.Color, veil.Owner.Frame.Size) = (true, Color.Black.WithAlpha(cover), new Vector2(1920, 1080));

        // Red shows through the cover once the picture is drawn.
        var shown = group * (1 - group * cover) * 0.9f;
        if (isScreenshot)
        {
            // The screenshot draws its own frame, whose pixels are read below, so the file itself
            // is not needed.
            var screenshot = Path.Combine(Path.GetTempPath(), $"cover-{Guid.NewGuid():N}.png");
            Host.Screenshot(screenshot);
            File.Delete(screenshot);
        }
        else
        {
            Host.Draw();
        }

        var first = Host.ColorAt(Host.ScreenSize / 2).R;
        var frames = 0;
        for (; Host.ColorAt(Host.ScreenSize / 2).R < shown && frames < 10_000; frames++)
        {
            Thread.Sleep(1);
            Host.Draw();
        }

        // A picture that is waited for shows in the very first frame; one that is not takes at
        // least one more.
        Assert.Equal(isWaitedFor, first >= shown);
        Assert.InRange(frames, isWaitedFor ? 0 : 1, 9_999);

        static void Fill(SceneObject screen, string colour)
        {
            var image = new SceneObject("Picture", screen).Add<Image>();
            image.Sprite = Sprite.FromSvg(
                "Picture", $"""<svg xmlns="http://www.w3.org/2000/svg" width="1920" height="1080"><rect width="1920" height="1080" fill="{colour}"/></svg>""");
            image.Owner.Frame.Size = new Vector2(1920, 1080);
        }
    }

    [Fact]
    public void TheRasterCacheLetsGoOfWhatIsNoLongerDrawn()
    {
        var time = new SteppedTime();
        using var cache = new RasterCache(time: time);
        var (kept, gone) = (Square("#ff0000"), Square("#0000ff"));
        cache.Get(gone, Vector2.One);
        for (var second = 0; second < 10; second++)
        {
            cache.BeginFrame(1);
            cache.Get(kept, Vector2.One);
            // The cache reads its time from here, so ten seconds pass at once; gone was asked for
            // only at the start, kept in every frame.
            time.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(1, cache.Count);
        Assert.Equal(4L * 400 * 400, cache.Bytes);
    }

    [Fact]
    public void ATidyLetsGoOfThePicturesThatTheNextFrameDoesNotDraw()
    {
        var (kept, gone) = (Show(Square("#ff0000")), Show(Square("#0000ff"), 5));
        Host.Draw();
        gone.Owner.Active = false;
        Host.Draw();
        var rasters = Host.Renderer.Painter.Rasters;
        // A picture left undrawn for a frame is still kept, so the drop to 1 below is the tidy's
        // doing.
        Assert.Equal(2, rasters.Count);

        Housekeeping.Tidy();
        // The tidy itself drops nothing: only the next frame shows which pictures are still in
        // use.
        Assert.Equal(2, rasters.Count);
        Host.Draw();
        Assert.Equal(1, rasters.Count);
        Assert.Equal("#ff0000", Seen());

        gone.Owner.Active = true;
        Host.Draw();
        Assert.Equal(2, rasters.Count);
    }

    [Theory]
    [InlineData(2560, 1080, 25.6f, 10.8f)]
    [InlineData(960, 720, 19.2f, 14.4f)]
    public void TheDesignAreaIsAlwaysInView(int width, int height, float viewWidth, float viewHeight)
    {
        Host.ScreenSize = new Vector2(width, height);

        // A world unit is 100 pixels in the first window, which gains width, and 50 in the second,
        // which gains height. The screen's origin is its lower left corner, hence half the view
        // with both signs negative.
        Assert.Equal(0, Vector2.Distance(new Vector2(viewWidth, viewHeight) / -2, Camera.ScreenToWorld(Vector2.Zero)), 1e-4f);
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 10, 4f)]
    [InlineData(0, 0, 3, 0, 3.9f, null)]
    [InlineData(0, 0, -1, 0, 10, null)]
    [InlineData(0, 2, 1, 0, 10, null)]
    [InlineData(9, 1, -1, 0, 10, 6f)]
    [InlineData(0, -4, 1, 1, 10, 4f)]
    public void ARayStopsAtTheNearSideOfABoxOnItsLayer(float x, float y, float towardsX, float towardsY, float distance, float? hitX)
    {
        // The box reaches 1 unit around x = 5, from 4 to 6, although its scale is mirrored.
        var wall = new SceneObject("Wall") { Position = new Vector2(5, 0), LocalScale = new Vector2(-2, 2) }.Add<BoxBounds>();
        wall.Layer = "Frame";
        // Stands in the way of the rays along y = 0 but not on the layer asked for, so they have
        // to pass through it.
        new SceneObject("Bystander") { Position = new Vector2(2, 0) }.Add<BoxBounds>();

        // The direction's length does not extend the reach: (3, 0) with a distance of 3.9 still
        // stops short of the wall at 4. The diagonal from (0, -4) meets it at (4, 0), after about
        // 5.7.
        var isHit = BoxBounds.Raycast(new Vector2(x, y), new Vector2(towardsX, towardsY), distance, "Frame", out var hit);

        Assert.Equal(hitX, isHit ? MathF.Round(hit.X, 3) : null);
    }

    /// <summary>Asks for new pictures until the frame has made all it may itself, and tells the first that it leaves out.</summary>
    private static Sprite LeaveOutOne(RasterCache cache)
    {
        for (var next = 0; next < 50; next++)
        {
            // Two colours, since such a picture is made at the full size asked for and so takes
            // the frame long enough.
            var picture = Picture($"""<rect width="400" height="400" fill="#{next:x2}0000"/><rect width="200" height="400" fill="#0000ff"/>""");
            if (cache.Get(picture, new Vector2(2)) == null)
                return picture;
        }

        // Without a picture left out the calling tests would have nothing to check, so they fail
        // here with the reason.
        throw new InvalidOperationException("Every picture was made at once.");
    }
}
