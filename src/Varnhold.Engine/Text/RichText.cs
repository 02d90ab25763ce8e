/*
 * Turns marked-up text into styled letters and back again. Parse walks the UTF-16 units, lets
 * OpenTags consume the tags it knows, and stamps the style then in force on each letter, whose
 * glyph comes from Fonts. Write compares neighbouring styles and emits tags where they differ.
 * Line breaks travel as letters with no glyph, whether they came from a br tag or a raw newline.
 */
using System.Text;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Text;

/// <summary>How a stretch of text is drawn; without a colour it takes its label's.</summary>
internal readonly record struct TextStyle(Color? Color, bool IsBold, bool IsUnderlined);

/// <summary>One UTF-16 unit of a text outside its tags. Control characters and the second half of a pair have no glyph.</summary>
internal readonly record struct Letter(char Character, TextStyle Style, Glyph? Glyph, float Advance);

/// <summary>Reads the tags color, b, u and br. A tag left open holds to the end; anything else in angle brackets is ordinary text.</summary>
internal static class RichText
{
    private const float TabAdvance = 0.3f;

    public static Letter[] Parse(string text, bool isBold, bool readsTags)
    {
        var letters = new List<Letter>(text.Length);
        var tags = new OpenTags();
        for (var i = 0; i < text.Length; i++)
        {
            // Without a closing bracket, or with tags off, end is -1 and the tag is empty, which
            // TryRead refuses, so the character is read as a letter.
            var end = readsTags && text[i] == '<' ? text.IndexOf('>', i) : -1;
            var tag = end < 0 ? [] : text.AsSpan(i + 1, end - i - 1);
            if (tag is "br")
                letters.Add(new Letter('\n', tags.Style(isBold), null, 0));

            // The loop's own step then moves past the closing bracket. An unknown tag yields just
            // its opening bracket here, and the rest follows as ordinary letters.
            if (tag is "br" || tags.TryRead(tag))
                i = end;
            else
                letters.Add(Read(text, i, tags.Style(isBold)));
        }

        return [.. letters];
    }

    /// <summary>Markup that parses back to these letters.</summary>
    public static string Write(ReadOnlySpan<Letter> letters)
    {
        var markup = new StringBuilder();
        var style = default(TextStyle);
        foreach (var letter in letters)
        {
            var next = letter.Style;
            // The old colour is closed before the new one opens, so written colours never nest.
            if (next.Color != style.Color)
                markup.Append(style.Color is null ? "" : "</color>").Append(next.Color is { } color ? $"<color={color.ToHex()}>" : "");
            if (next.IsBold != style.IsBold)
                markup.Append(next.IsBold ? "<b>" : "</b>");
            if (next.IsUnderlined != style.IsUnderlined)
                markup.Append(next.IsUnderlined ? "<u>" : "</u>");
            markup.Append(letter.Character);
            style = next;
        }

        return markup.ToString();
    }

    private static Letter Read(string text, int index, TextStyle style)
    {
        var character = text[index];
        // TryGetRuneAt fails on the second half of a pair, so the first half carries the glyph and
        // the full advance while the second takes no width.
        if (char.IsControl(character) || !Rune.TryGetRuneAt(text, index, out var rune))
            return new Letter(character, style, null, character == '\t' ? TabAdvance : 0);

        var glyph = Fonts.Find(rune.Value, style.IsBold);
        return new Letter(character, style, glyph, glyph.Advance);
    }

    /// <summary>
    /// Null means an unreadable colour, and the whole tag then stays visible as text.
    /// </summary>
    private static Color? ReadColor(ReadOnlySpan<char> value) => value switch
    {
        "red" => Color.Parse("#ff6b5e"),
        "green" => Color.Parse("#7fdc6a"),
        "blue" => Color.Parse("#5ec8ff"),
        "yellow" => Color.Parse("#ffd447"),
        "orange" => Color.Parse("#f09a2e"),
        "purple" => Color.Parse("#c58cf5"),
        "grey" or "gray" => Color.Parse("#9a92a8"),
        "cyan" => Color.Parse("#6fe3e8"),
        "magenta" => Color.Parse("#f07ad8"),
        "white" => Color.White,
        "black" => Color.Black,
        _ => Color.TryParse(value, out var color) ? color : null,
    };

    private sealed class OpenTags
    {
        /// <summary>
        /// Colours nest: with red inside blue, closing red brings blue back. Bold and underline are
        /// plain flags, so one closing tag ends them however often they were opened.
        /// </summary>
        private readonly Stack<Color> _colors = new();
        private bool _isBold;
        private bool _isUnderlined;

        /// <summary>
        /// Text that is bold from the start stays bold after a closing b tag.
        /// </summary>
        public TextStyle Style(bool isBold) => new(_colors.TryPeek(out var color) ? color : null, isBold || _isBold, _isUnderlined);

        /// <summary>
        /// True means the tag is swallowed, even a closing one with nothing open.
        /// </summary>
        public bool TryRead(ReadOnlySpan<char> tag)
        {
            if (tag is "b" or "/b")
                _isBold = tag is "b";
            else if (tag is "u" or "/u")
                _isUnderlined = tag is "u";
            else if (tag is "/color")
                _colors.TryPop(out _);
            else if (tag.StartsWith("color=") && ReadColor(tag["color=".Length..].Trim('"')) is { } color)
                _colors.Push(color);
            else
                return false;

            return true;
        }
    }
}
