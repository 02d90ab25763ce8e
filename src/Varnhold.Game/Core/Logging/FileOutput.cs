/*
 * Opens, appends to and closes the file for each message, so no handle is held between messages.
 * The constructor and Output both go through Attempt, which clears the path at the first I/O or
 * access failure.
 */
using Varnhold.Engine.Loop;

namespace Varnhold.Game.Core.Logging;

/// <summary>Appends lines to a file. Once the file has failed, which is reported, further lines are dropped.</summary>
public sealed class FileOutput : IOutput
{
    private string? _filePath;

    public FileOutput(string filePath)
    {
        if (string.IsNullOrEmpty(filePath))
            throw new ArgumentException("AdvDebug FileOutput : File Path is Empty !");

        _filePath = filePath.Replace('\\', '/');
        // Appending creates a missing file but not a missing folder, so the folder is made here.
        Attempt(path => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!));
    }

    public void Output(AdvDebug.LogLevel logLevel, int logIndex, string logTag, object? logMessage) =>
        Attempt(path => File.AppendAllText(path, $"=={logLevel}-{logIndex:D3}-{logTag}:{logMessage}\n"));

    private void Attempt(Action<string> access)
    {
        if (_filePath == null)
            return;

        try
        {
            access(_filePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Goes to EngineLog because AdvDebug would send the message back into this output.
            EngineLog.Error($"AdvDebug FileOutput : File {_filePath} CAN NOT OPEN ! {failure.Message}");
            _filePath = null;
        }
    }
}
