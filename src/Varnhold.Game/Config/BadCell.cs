using Varnhold.Engine.Loop;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Config;

/// <summary>
/// Tells of a cell that a table's reader cannot use, and leaves out, or of a row whose cells do not fit together. Each is told once,
/// since some cells are read at every fight, every showing or every draw. Lint keeps the shipped tables clean, so this is for a damaged install.
/// </summary>
public static class BadCell
{
    private static HashSet<string> Reported => Runtime.Local<State>().Reported;

    /// <param name="row">The row's id.</param>
    /// <param name="expected">What the cell should hold, such as "物品Id与数量" (an item id and a count).</param>
    public static void Report<T>(object row, string cell, string expected) where T : JsonCfg<T>, new() =>
        Report($"{typeof(T).Name} {row}", cell, expected);

    /// <param name="place">The table and the row, or whatever names the cell where its row is not known.</param>
    /// <inheritdoc cref="Report{T}"/>
    public static void Report(string place, string cell, string expected) => Tell($"{place} 配置错误:'{cell}'不是{expected}，已跳过");

    /// <summary>Tells once of a row whose cells do not fit together, such as two lists that should be as long as each other.</summary>
    public static void Tell(string message, string? tag = null)
    {
        if (Reported.Add(message))
            AdvDebug.Error(message, tag);
    }

    private sealed class State
    {
        public HashSet<string> Reported { get; } = [];
    }
}
