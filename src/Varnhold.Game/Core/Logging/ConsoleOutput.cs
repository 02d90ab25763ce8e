using System.Text.RegularExpressions;
using Varnhold.Engine.Loop;

namespace Varnhold.Game.Core.Logging;

/// <summary>
/// Writes lines to the engine's log, which is a terminal: the colours and bold of <see cref="Format"/> are left out there, and so are
/// the tags of the message itself.
/// </summary>
public sealed partial class ConsoleOutput : IOutput
{
    private static readonly string[] LogLevelColor = ["white", "cyan", "yellow", "magenta", "red"];

    /// <summary>The line in rich text, for wherever it is shown as such.</summary>
    public static string Format(AdvDebug.LogLevel level, int index, string tag, object? message)
    {
        var color = LogLevelColor[(int)level];
        return $"<color={color}><b>{level}</b></color>--<color={color}>{index:D3}</color>-<color=cyan><b>{tag}</b></color>:{message}";
    }

    public void Output(AdvDebug.LogLevel logLevel, int logIndex, string logTag, object? logMessage)
    {
        var severity = logLevel switch
        {
            >= AdvDebug.LogLevel.Error => LogSeverity.Error,
            AdvDebug.LogLevel.Warning => LogSeverity.Warning,
            _ => LogSeverity.Info,
        };
        Runtime.Host.Log(severity, FormatPlain(logLevel, logIndex, logTag, logMessage));
    }

    private static string FormatPlain(AdvDebug.LogLevel level, int index, string tag, object? message) =>
        RichTextTag().Replace($"{level}--{index:D3}-{tag}:{message}", "");

    // The tags that labels read; anything else in angle brackets is text.
    [GeneratedRegex("</?(?:color(?:=[^>]*)?|b|u)>|<br>")]
    private static partial Regex RichTextTag();
}
