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

    /// <summary>The picture of <paramref name="letter"/>, whose box has its top left corner at the origin.</summary>
    public TextPicture Get(Letter letter, float fontSize, TextInk ink, float scale, TextLayers layers)
    {
        var key = new Key(letter.Glyph!, letter.Style, fontSize, ink, scale, layers);
        if (_pictures.TryGetValue(key, out var picture))
            return picture;

        if (_pictures.Count >= Most)
            Dispose();

        // Every letter of a line has the same room above its baseline, so that the letters keep to one line on whole pixels.
        var box = new Rect(0, -TextBlock.LineBox * fontSize, letter.Advance * fontSize, TextBlock.LineBox * fontSize);
        return _pictures[key] = new TextPicture(new TextBlock([letter], fontSize, 1, float.PositiveInfinity), [box], ink, scale, layers);
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
            picture.Dispose();
        _pictures.Clear();
    }

    private readonly record struct Key(Glyph Glyph, TextStyle Style, float FontSize, TextInk Ink, float Scale, TextLayers Layers);
}
