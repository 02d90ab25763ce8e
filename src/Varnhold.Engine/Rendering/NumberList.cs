using System.Globalization;

namespace Varnhold.Engine.Rendering;

/// <summary>Reads the numbers of an attribute, separated by spaces or commas.</summary>
internal static class NumberList
{
    public static float[] Parse(string text) => Array.ConvertAll(Words(text), ParseOne);

    public static float ParseOne(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static string[] Words(string text) => text.Split([' ', ',', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries);
}
