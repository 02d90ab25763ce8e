/*
 * Turns the text of "--size" into a vector of whole pixels, or into a parse error; a verb that
 * gets null because the option was left out chooses its own size.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Numerics;

namespace Varnhold.Tools;

/// <summary>The "--size" option of the verbs that draw: a size in pixels, written like 1280x720.</summary>
public sealed class SizeOption : Option<Vector2?>
{
    public SizeOption(string description) : base("--size")
    {
        Description = description;
        CustomParser = Parse;
    }

    private static Vector2? Parse(ArgumentResult result)
    {
        // The pattern wants exactly two parts around a small x, so "1280X720" (one part) and
        // "1x2x3" (three) are both refused.
        if (result.Tokens[0].Value.Split('x') is [var w, var h] && IsSide(w, out var width) && IsSide(h, out var height))
            return new Vector2(width, height);

        result.AddError("A size is written like 1280x720, each side from 16 to 8192.");
        return null;
    }

    /// <summary>
    /// Both ends count: 16 and 8192 pass, 15 and 8193 do not.
    /// </summary>
    private static bool IsSide(string text, out int pixels) => int.TryParse(text, out pixels) && pixels is >= 16 and <= 8192;
}
