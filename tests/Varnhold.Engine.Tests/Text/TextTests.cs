/*
 * Checks how text becomes letters, how letters are broken into lines, and how markup survives
 * being parsed and written again. RichText.Parse supplies the letters in both theories.
 */
using Varnhold.Engine.Text;

namespace Varnhold.Engine.Tests.Text;

public sealed class TextTests
{
    /// <summary>Every letter is one unit wide here, whatever fonts the machine has.</summary>
    [Theory]
    [InlineData("one two three", 7, "one two |three")]
    [InlineData("one   two", 3, "one   |two")]
    [InlineData("well-made -5", 6, "well-|made |-5")]
    [InlineData("abcdefg", 3, "abc|def|g")]
    [InlineData("a\n\nb", 9, "a\n|\n|b")]
    [InlineData("攻击提高，持续", 4, "攻击提|高，持续")]
    [InlineData("造成伤（火）", 4, "造成伤|（火）")]
    [InlineData("提高150%攻击", 5, "提高|150%攻|击")]
    [InlineData("ab", 0, "a|b")]
    public void LinesBreakWhereAReaderExpects(string text, float width, string expected)
    {
        // With an advance of 1, the width is a count of letters. The samples hold no tags, so
        // letter indexes match the string indexes used for slicing below.
        var letters = RichText.Parse(text, isBold: false, readsTags: true).Select(letter => letter with { Advance = 1 }).ToArray();

        // Spaces may hang past the width, as in "one   |two" at width 3, and a width of 0 still
        // takes one letter a line.
        Assert.Equal(expected, string.Join('|', LineBreaker.Break(letters, width).Select(line => text[line.Start..line.End])));
    }

    [Theory]
    [InlineData("a<b>b<u>c", "abc", "a<b>b<u>c")]
    [InlineData("<color=#110000>a<color=#002200>b</color>c", "abc", "<color=#110000>a</color><color=#002200>b</color><color=#110000>c")]
    [InlineData("</color></b>a<br>b", "a\nb", "a\nb")]
    [InlineData("1 < 2 <b>x", "1 < 2 x", "1 < 2 <b>x")]
    [InlineData("<odd><color=no>a<", "<odd><color=no>a<", "<odd><color=no>a<")]
    public void TagsNestAndMayStayOpenAndAnythingElseIsText(string markup, string shown, string rewritten)
    {
        var letters = RichText.Parse(markup, isBold: false, readsTags: true);

        Assert.Equal(shown, string.Concat(letters.Select(letter => letter.Character)));
        // Writing closes a colour before opening the next, so nested colours come back side by
        // side.
        Assert.Equal(rewritten, RichText.Write(letters));
    }

    /// <summary>
    /// Glyph 0 is a font's missing-glyph mark.
    /// </summary>
    [Fact]
    public void SomeFaceDrawsChineseAndTheSignsThatTheGameUses() =>
        Assert.All("Aé汉體①×…", character => Assert.NotEqual(0, Fonts.Find(character, isBold: true).Id));
}
