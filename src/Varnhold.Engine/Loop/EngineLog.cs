using Varnhold.Engine.Assets;

namespace Varnhold.Engine.Loop;

public enum LogSeverity
{
    /// <summary>Only for a developer who asks for it, such as the full replies of a server.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The console: every message ends up with the host.</summary>
public static class EngineLog
{
    public static void Debug(string message) => Runtime.Host.Log(LogSeverity.Debug, message);

    public static void Info(string message) => Runtime.Host.Log(LogSeverity.Info, message);

    public static void Warning(string message) => Runtime.Host.Log(LogSeverity.Warning, message);

    public static void Error(string message) => Runtime.Host.Log(LogSeverity.Error, message);

    /// <summary>Damaged content is told to the player once, in words; anything else with its stack.</summary>
    public static void Error(Exception exception)
    {
        if (DamageWithin(exception) is { } damage)
            Content.ReportDamage(damage);
        else
            Error(exception.ToString());
    }

    /// <summary>Runs a callback whose failure must not take the frame with it.</summary>
    public static void Guard(Action? callback) => Guard(callback, static action => action?.Invoke());

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
        }
        catch (Exception exception)
        {
            Error(exception);
        }
    }

    /// <summary>The damaged content that caused the exception, when that is what did, for instance in a type's initialiser.</summary>
    private static DamagedContentException? DamageWithin(Exception exception)
    {
        for (Exception? cause = exception; cause != null; cause = cause.InnerException)
        {
            if (cause is DamagedContentException damage)
                return damage;
        }

        return null;
    }
}
