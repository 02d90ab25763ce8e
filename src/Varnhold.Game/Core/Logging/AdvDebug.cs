/*
 * Fans each log call out to a table of channels kept in Runtime.Local, in the order the channels
 * were added. The level methods all go through BasicLog, which hands the message on unfiltered;
 * AdvDebugChannel drops what is below its own level and numbers the rest. The three Active methods
 * go through Activate, which creates, re-levels or removes one channel.
 */
using System.Numerics;
using Varnhold.Engine.Loop;

namespace Varnhold.Game.Core.Logging;

/// <summary>The logger: a message goes to every active channel whose level it reaches. Only the console is on by default.</summary>
public static class AdvDebug
{
    /// <summary>
    /// The order is used as a number: channels compare levels with less-than, and
    /// ConsoleOutput.Format indexes its colours by level, so a new level needs a colour at the same
    /// position.
    /// </summary>
    public enum LogLevel
    {
        Verbose,
        Log,
        Warning,
        Error,
        Critical,
    }

    public enum OutputChannel
    {
        Console,
        File,
        Screen,
    }

    private static OrderedDictionary<OutputChannel, AdvDebugChannel> AllDebugChannel => Runtime.Local<State>().Channels;

    public static void Verbose(object? message, string? tag = null) => BasicLog(LogLevel.Verbose, tag, message);

    public static void Log(object? message, string? tag = null) => BasicLog(LogLevel.Log, tag, message);

    public static void Warning(object? message, string? tag = null) => BasicLog(LogLevel.Warning, tag, message);

    public static void Error(object? message, string? tag = null) => BasicLog(LogLevel.Error, tag, message);

    public static void Critical(object? message, string? tag = null) => BasicLog(LogLevel.Critical, tag, message);

    public static void ActiveConsoleOutput(bool active, LogLevel minLogLevel) =>
        Activate(OutputChannel.Console, active, minLogLevel, () => new ConsoleOutput());

    /// <summary>
    /// The path counts only when no file channel exists yet. While one is active, a second call
    /// changes its level and ignores the new path.
    /// </summary>
    public static void ActiveFileOutput(bool active, LogLevel minLogLevel, string filePath) =>
        Activate(OutputChannel.File, active, minLogLevel, () => new FileOutput(filePath));

    /// <summary>The position is that of the overlay's top left corner, from the centre of the screen.</summary>
    public static void ActiveScreenOutput(bool active, LogLevel minLogLevel, int maxLineCount, int screenX, int screenY, int width, int height) =>
        Activate(OutputChannel.Screen, active, minLogLevel, () =>
            new ScreenOutput(maxLineCount, new Vector2(screenX + width / 2, screenY - height / 2), new Vector2(width, height)));

    private static void BasicLog(LogLevel level, string? tag, object? message)
    {
        foreach (var channel in AllDebugChannel.Values)
            channel.Output(level, tag, message);
    }

    private static void Activate(OutputChannel kind, bool active, LogLevel minLogLevel, Func<IOutput> createOutput)
    {
        if (!active)
        {
            // Taken out of the table before it is freed, so no later message reaches a freed
            // output.
            if (AllDebugChannel.Remove(kind, out var removed))
                removed.Free();
            return;
        }

        if (!AllDebugChannel.TryGetValue(kind, out var channel))
            AllDebugChannel[kind] = channel = new AdvDebugChannel(createOutput());
        channel.SetLogLevel(minLogLevel);
    }

    private sealed class State
    {
        /// <summary>
        /// The console channel starts at the default level, Verbose, and so lets everything through
        /// until a level is set.
        /// </summary>
        public OrderedDictionary<OutputChannel, AdvDebugChannel> Channels { get; } = new() { [OutputChannel.Console] = new(new ConsoleOutput()) };
    }
}
