namespace Varnhold.Engine.Text;

/// <summary>The letters from <paramref name="Start"/> up to <paramref name="End"/>; the width, in font sizes, leaves out trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, bool SplitsWord);

/// <summary>Wraps English at spaces and hyphens, and Chinese between any two characters that leave no punctuation stranded.</summary>
internal static class LineBreaker
{
    private const string NeverFirst = "，。、；：？！）》」』】〕”’…—～·％%,.;:?!)]}";
    private const string NeverLast = "（《「『【〔“‘([{";
    private const float Tolerance = 0.002f;

    /// <summary>Breaks the letters into lines no wider than <paramref name="width"/> font sizes.</summary>
    public static List<TextLine> Break(Letter[] letters, float width)
    {
        List<TextLine> lines = [];
        for (var start = 0; start < letters.Length; start = lines[^1].End)
            lines.Add(NextLine(letters, start, width + Tolerance));
        return lines;
    }

    private static TextLine NextLine(Letter[] letters, int start, float limit)
    {
        var (pen, inked) = (0f, 0f);
        TextLine? atLastBreak = null;
        for (var i = start; i < letters.Length; i++)
        {
            var letter = letters[i];
            if (letter.Character == '\n')
                return new TextLine(start, i + 1, inked, false);
            if (inked > 0 && CanBreak(letters[i - 1].Character, letter.Character))
                atLastBreak = new TextLine(start, i, inked, false);

            pen += letter.Advance;
            if (letter.Glyph is null || IsSpace(letter.Character))
                continue;
            if (pen > limit && inked > 0)
                return atLastBreak ?? new TextLine(start, i, inked, SplitsWord: true);

            inked = pen;
        }

        return new TextLine(start, letters.Length, inked, false);
    }

    private static bool CanBreak(char before, char after)
    {
        if (IsSpace(after) || char.IsLowSurrogate(after) || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;

        return IsSpace(before) || (before == '-' && char.IsLetter(after)) || IsWide(before) || IsWide(after);
    }

    private static bool IsSpace(char character) => character is ' ' or '\t' or '\u3000';

    private static bool IsWide(char character) => character >= '\u2e80';
}
