using Varnhold.Engine.Loop;

namespace Varnhold.Game.Core.Logging;

/// <summary>Writes coloured lines to the engine's log.</summary>
public sealed class ConsoleOutput : IOutput
{
    private static readonly string[] LogLevelColor = ["white", "cyan", "yellow", "magenta", "red"];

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
        Runtime.Host.Log(severity, Format(logLevel, logIndex, logTag, logMessage));
    }
}
