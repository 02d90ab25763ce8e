namespace Varnhold.Game.Progression;

/// <summary>Tolerant readers for the lists (',') and pairs (':') that table cells pack into one text.</summary>
internal static class CellText
{
    /// <summary>The integers of a list; entries that are not integers are skipped.</summary>
    public static IEnumerable<int> Integers(string text, char separator = ',')
    {
        foreach (var entry in text.Split(separator))
        {
            if (int.TryParse(entry, out var value))
                yield return value;
        }
    }

    /// <summary>The two halves of "first:second". A missing half is empty.</summary>
    public static (string First, string Second) Pair(string text)
    {
        var parts = text.Split(':');
        return (parts[0], parts.Length > 1 ? parts[1] : "");
    }

    /// <summary>Reads "first:second"; false unless both halves are whole numbers.</summary>
    public static bool TryIntegerPair(string text, out int first, out int second)
    {
        var parts = text.Split(':');
        second = 0;
        return int.TryParse(parts[0], out first) && parts.Length > 1 && int.TryParse(parts[1], out second);
    }
}
