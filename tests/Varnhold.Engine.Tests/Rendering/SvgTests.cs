/*
 * Feeds small SVG documents to the sprite code and checks the colours drawn, the finest scale
 * reported, the rows painted and the input refused. Rendering cases go through the helpers
 * inherited from DrawingTest, which put a picture in a scene and read back colours. The scale and
 * band cases call Sprite.FromSvg directly, and the band case paints straight into memory of its
 * own.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Tests.Rendering;

public sealed class SvgTests : DrawingTest
{
    /// <summary>
    /// It names no fill, so it takes the colour of the group or use element round it, or SVG's
    /// default black. The id lets a use element repeat it.
    /// </summary>
    private const string Half = """<rect id="half" width="200" height="400"/>""";
    private const string Red = """<rect width="400" height="400" fill="#f00"/>""";

    /// <summary>
    /// In the mirrored case x becomes 400 - x, so the left half lands on the right. In the opacity
    /// case the two black halves are merged before the group fades them once: red falls to about
    /// 255 × 0.8 = 204, where fading them one by one would leave about 163.
    /// </summary>
    [Theory]
    [InlineData($"""<g fill="#f00" transform="translate(400) scale(-1 1)">{Half}</g>""", "", "#ff0000")]
    [InlineData($"""<defs>{Half}</defs><use href="#half" fill="#0f0"/><use href="#half" x="200" fill="#00f"/>""", "#00ff00", "#0000ff")]
    [InlineData($"""<clipPath id="left">{Half}</clipPath><g clip-path="url(#left)">{Red}</g>""", "#ff0000", "")]
    [InlineData("""<g stroke="#0f0" stroke-width="60"><path d="M100 0V400"/></g>""", "#00ff00", "")]
    [InlineData($"""{Red}<g opacity=".2">{Half}{Half}</g>""", "#cb0000", "#ff0000")]
    [InlineData("""
        <linearGradient id="split"><stop offset="49%" stop-color="#0f0"/><stop offset=".51" stop-color="#00f"/></linearGradient>
        <circle cx="200" cy="200" r="200" fill="url(#split)"/>
        """, "#00ff00", "#0000ff")]
    public void DrawsTheLeftAndRightHalvesAsWritten(string shapes, string left, string right)
    {
        Show(Picture(shapes));
        // An empty string means that nothing was drawn at that point.
        Assert.Equal((left, right), (Seen(-1), Seen(1)));
    }

    // A flat picture is made at its natural size however far it is stretched, a soft one at the scale it names; any other at the size
    // it is drawn.
    [Theory]
    [InlineData("""<rect width="40" height="40" fill="#fff"/>""", "", 1f)]
    [InlineData("""<rect width="40" height="40" fill="#fff" stroke="#ffffff"/>""", "", 1f)]
    [InlineData("""<rect width="40" height="40" fill="#fff"/><circle r="9" fill="#231a2b"/>""", "", float.PositiveInfinity)]
    [InlineData("""<circle cx="20" cy="20" r="9" fill="#fff"/>""", "", float.PositiveInfinity)]
    [InlineData("""<circle cx="20" cy="20" r="9" fill="#fff"/>""", "data-finest='2.5'", 2.5f)]
    [InlineData("""<rect width="40" height="40" fill="#fff"/>""", "data-finest='0.5'", 0.5f)]
    public void TellsHowFineAPictureIsWorthMaking(string shapes, string root, float finestScale) =>
        Assert.Equal(finestScale, Sprite.FromSvg("Small", $"""<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" {root}>{shapes}</svg>""").FinestScale);

    /// <summary>
    /// The refusal has to come from FromSvg itself, since nothing here draws the picture.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    public void RefusesAFinestScaleThatIsNotPositive(string finest) =>
        Assert.Throws<FormatException>(() => Sprite.FromSvg("Small", $"""<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" data-finest="{finest}"/>"""));

    // A large picture is painted in bands on several cores; each band must land in the rows it was given, however long they are.
    [Fact]
    public void PaintsALargePictureIntoRowsLongerThanItsWidth()
    {
        var halves = Sprite.FromSvg("Halves", """
            <svg xmlns="http://www.w3.org/2000/svg" width="400" height="400">
              <rect width="400" height="200" fill="#f00"/><rect y="200" width="400" height="200" fill="#00f"/>
            </svg>
            """);
        var info = new SKImageInfo(400, 400, SKColorType.Rgba8888, SKAlphaType.Premul);
        // A row holds 400 × 4 = 1600 bytes of pixels and 64 of padding, 1664 in all. Code that
        // took rows to be packed would drift by 64 bytes a row and put colours in the wrong place.
        var rowBytes = info.RowBytes + 64;
        // The pixmap keeps a bare address, so the array is pinned to stop the garbage collector
        // from moving it during painting.
        var memory = GC.AllocateArray<byte>(rowBytes * info.Height, pinned: true);
        using var pixels = new SKPixmap(info, Marshal.UnsafeAddrOfPinnedArrayElement(memory, 0), rowBytes);

        halves.Paint(pixels);

        // These are the first and last rows of either colour; 199 and 200 meet at the boundary,
        // where a band shifted by one row would show.
        SKColor[] rows = [pixels.GetPixelColor(200, 0), pixels.GetPixelColor(200, 199), pixels.GetPixelColor(200, 200), pixels.GetPixelColor(200, 399)];
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Blue, SKColors.Blue], rows);
    }

    [Theory]
    [InlineData("<text>Varnhold</text>")]
    [InlineData("""<circle r="5" filter="url(#blur)"/>""")]
    [InlineData("""<circle r="5" fill="url(#nothing)"/>""")]
    public void RefusesWhatItCannotDraw(string shapes)
    {
        // Readied ahead, it still refuses when it is drawn.
        var picture = Picture(shapes);
        // Outside the assertion, so an exception thrown here would fail the test: preparing must
        // leave the error for the first real use.
        picture.Prepare();
        // Asking for the alpha of a point needs the drawn picture, which brings the refusal out.
        Assert.Throws<FormatException>(() => picture.AlphaAt(default));
    }
}
