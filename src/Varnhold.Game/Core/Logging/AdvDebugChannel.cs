using System.Threading;

namespace Varnhold.Game.Core.Logging;

/// <summary>Where a channel's messages are written.</summary>
public interface IOutput
{
    void Output(AdvDebug.LogLevel logLevel, int logIndex, string logTag, object? logMessage);

    void Free()
    {
    }
}

/// <summary>Filters messages by level, numbers them, and hands them to its output one at a time.</summary>
public sealed class AdvDebugChannel(IOutput processor)
{
    private const string TagDefault = "Default";

    private readonly IOutput _processor = processor ?? throw new ArgumentNullException(nameof(processor), "AdvDebug Processor CAN NOT BE NULL!");

    private readonly Lock _lockObj = new();
    private AdvDebug.LogLevel _minLogLevel;
    private int _logIndex;

    public void SetLogLevel(AdvDebug.LogLevel minLogLevel) => _minLogLevel = minLogLevel;

    public void Output(AdvDebug.LogLevel logLevel, string? tag, object? message)
    {
        if (logLevel < _minLogLevel)
            return;

        lock (_lockObj)
            _processor.Output(logLevel, _logIndex++, string.IsNullOrEmpty(tag) ? TagDefault : tag, message);
    }

    public void Free() => _processor.Free();
}
