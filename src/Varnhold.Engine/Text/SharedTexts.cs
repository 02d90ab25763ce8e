using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Text;

/// <summary>
/// Everything that decides the pixels of a label's picture. Two labels that agree on all of it, as the buttons of a list's rows do,
/// would make the same picture.
/// </summary>
internal readonly record struct TextLook(
    string Text, bool IsBold, bool ReadsTags, float FontSize, float MinFontSize, float LineSpacing, bool Wraps, bool Overflows, Rect Area,
    Alignment Align, TextInk Ink, float Scale);

/// <summary>
/// The pictures of the labels on show, by their look: labels that look alike share one picture, which is then made and sent to the
/// graphics card once however many of them a screen shows. A picture is let go of with its last label.
/// </summary>
internal sealed class SharedTexts
{
    private readonly Dictionary<TextLook, Shared> _byLook = [];
    private readonly Dictionary<TextPicture, TextLook> _looks = [];

    /// <summary>How many pictures the labels on show hold between them.</summary>
    public int Count => _byLook.Count;

    /// <summary>The picture of that look, made by <paramref name="make"/> if no label holds one; each take is given back with <see cref="Release"/>.</summary>
    public TextPicture Take(in TextLook look, Func<TextPicture> make)
    {
        if (_byLook.TryGetValue(look, out var shared))
        {
            shared.Users++;
            return shared.Picture;
        }

        var picture = make();
        _byLook[look] = new Shared(picture);
        _looks[picture] = look;
        return picture;
    }

    public void Release(TextPicture picture)
    {
        if (!_looks.TryGetValue(picture, out var look) || --_byLook[look].Users > 0)
            return;

        _byLook.Remove(look);
        _looks.Remove(picture);
        picture.Dispose();
    }

    private sealed class Shared(TextPicture picture)
    {
        public TextPicture Picture { get; } = picture;

        public int Users { get; set; } = 1;
    }
}
