using System.Text.RegularExpressions;

namespace Varnhold.Game.Core;

/// <summary>Colours the names of items by their grade.</summary>
public static partial class ColorHandle
{
    private static readonly string[] GradeColors = ["#15D63F", "#6EC0FF", "#D26EFF", "#FFAF28"];

    [GeneratedRegex("<color=[^>]*>|</color>")]
    private static partial Regex ColorTag { get; }

    /// <summary>Gives the whole text one colour, in place of any that its parts had.</summary>
    public static string Recolor(string text, string color) => $"<color={color}>{ColorTag.Replace(text, "")}</color>";

    public static string AddGradeColor(int grade, string text) => Tag(GradeColors, grade, text);

    /// <summary>Ranks count from 1; one without a colour leaves the text as it is.</summary>
    internal static string Tag(string[] colors, int rank, string text) =>
        colors.ElementAtOrDefault(rank - 1) is { } color ? $"<color={color}>{text}</color>" : text;
}
