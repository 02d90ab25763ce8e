/*
 * Holds the three language columns of each TextCfg row against one another, and gives other rules
 * the braced parts of a text through BracedParts.
 */
using System.Text.RegularExpressions;
using Varnhold.Game.Config.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Every text exists in three languages, with the same placeholders, formulas and keywords in each.</summary>
public sealed partial class TextRules : IContentRules
{
    [GeneratedRegex(@"\{(.*?)\}")]
    private static partial Regex Braces { get; }

    [GeneratedRegex(@"\{.*?\}|\[\d\]|<u>")]
    private static partial Regex Placeholder { get; }

    public static List<string> BracedParts(string? text) => [.. Braces.Matches(text ?? "").Select(part => part.Groups[1].Value.Trim())];

    public void Check(Linter lint) => lint.Each<TextCfg>((text, row) =>
    {
        string?[] languages = [text.Simplified_Chinese, text.Traditional_Chinese, text.English];
        row.Require(!languages.Any(string.IsNullOrEmpty), "a language is missing");
        row.Require(languages.Select(PlaceholdersOf).Distinct().Count() == 1, "the placeholders differ between the languages");
    });

    /// <summary>
    /// Sorts the matches, so word order may differ between languages: "{0} [1]" and "[1] {0}" give
    /// the same string. Repeats stay in, so their number must agree too.
    /// </summary>
    private static string PlaceholdersOf(string? text) => string.Concat(Placeholder.Matches(text ?? "").Select(part => part.Value).Order());
}
