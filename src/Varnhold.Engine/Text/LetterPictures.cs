using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Text;

/// <summary>
/// Pictures of single letters, one for each ink, size, scale and layer, which the texts that are drawn a letter at a time share: a
/// fight's numbers are made of a dozen letters, and so need no picture of their own.
/// </summary>
internal sealed class LetterPictures : IDisposable
{
    // A text whose scale kept changing would make new letters without end; past this many, all are let go and made again as drawn.
    private const int Most = 1024;

    private readonly Dictionary<Key, TextPicture> _pictures = [];

    public int Count => _pictures.Count;

    /// <summary>The picture of <paramref name="letter"/>, whose box has its top left corner at the origin.</summary>
    public TextPicture Get(Letter letter, float fontSize, TextInk ink, float scale, TextLayers layers)
    {
        var key = new Key(letter.Glyph!, letter.Style, fontSize, ink, scale, layers);
        if (_pictures.TryGetValue(key, out var picture))
            return picture;

        if (_pictures.Count >= Most)
            Dispose();

        var box = new Rect(0, -TextBlock.LineBox * fontSize, letter.Advance * fontSize, TextBlock.LineBox * fontSize);
        var block = new TextBlock([letter], fontSize, 1, float.PositiveInfinity);
        return _pictures[key] = new TextPicture(block, [box], ink, scale, layers, InkOf(letter.Glyph!, fontSize));
    }

    /// <summary>
    /// Where a letter whose box has its top left corner at the origin leaves ink. A digit fills less than half of its box, and the
    /// graphics driver fills every pixel of the rectangle that it is drawn on.
    /// </summary>
    private static Rect InkOf(Glyph glyph, float fontSize)
    {
        using var font = Fonts.CreateFont(glyph.Face, fontSize);
        Span<float> advance = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths([glyph.Id], advance, bounds, null);

        // The drawing library measures down from the baseline.
        var baseline = -TextBlock.Baseline * fontSize;
        return new Rect(bounds[0].Left, baseline - bounds[0].Bottom, bounds[0].Width, bounds[0].Height);
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
            picture.Dispose();
        _pictures.Clear();
    }

    private readonly record struct Key(Glyph Glyph, TextStyle Style, float FontSize, TextInk Ink, float Scale, TextLayers Layers);
}
