using Varnhold.Engine.Loop;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Config;

/// <summary>
/// Tells of a cell that a table's reader cannot use, and leaves out. Each is told once, since some cells are read at every fight or
/// every showing. Lint keeps the shipped tables clean, so this is for a damaged install.
/// </summary>
public static class BadCell
{
    private static HashSet<string> Reported => Runtime.Local<State>().Reported;

    /// <param name="row">The row's id.</param>
    /// <param name="expected">What the cell should hold, such as "an item id and a count".</param>
    public static void Report<T>(object row, string cell, string expected) where T : JsonCfg<T>, new() =>
        Report($"{typeof(T).Name} {row}", cell, expected);

    /// <param name="place">The table and the row, or whatever names the cell where its row is not known.</param>
    /// <inheritdoc cref="Report{T}"/>
    public static void Report(string place, string cell, string expected)
    {
        var message = $"{place}: '{cell}' is not {expected}, and is left out";
        if (Reported.Add(message))
            AdvDebug.Error(message);
    }

    private sealed class State
    {
        public HashSet<string> Reported { get; } = [];
    }
}
