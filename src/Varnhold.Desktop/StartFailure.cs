using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Tells the player why the game stopped before its window could. A game started from the Windows desktop has no console, and a line
/// written there reaches nobody, so on Windows a message box says it too, unless the lines go to a file or a pipe that someone reads.
/// </summary>
public static partial class StartFailure
{
    private const string Title = "Varnhold";
    private const string Lead = "Varnhold 无法启动 · Varnhold cannot start";
    private const string StoppedLead = "Varnhold 已停止 · Varnhold stopped";
    private const int StandardError = -12;
    private const uint NoFileType = 0;
    private const uint ErrorIcon = 0x10;

    public static void Tell(string message)
    {
        Console.Error.WriteLine(message);
        ShowWithoutConsole($"{Lead}\n\n{message}");
    }

    /// <summary>
    /// For an exception that nothing caught, which the runtime writes whole to standard error as the process ends: only the box is
    /// left to show, for a player without a console.
    /// </summary>
    public static void TellUnhandled(Exception exception) =>
        ShowWithoutConsole(IsMissingPart(exception) ? $"{Lead}\n\n{DescribeMissingPart(exception)}" : $"{StoppedLead}\n\n{exception.Message}");

    /// <summary>Whether the failure is a part of the published folder that is missing, or one that cannot be loaded.</summary>
    public static bool IsMissingPart(Exception exception) => exception switch
    {
        DllNotFoundException or EntryPointNotFoundException or BadImageFormatException => true,
        TypeInitializationException { InnerException: { } inner } => IsMissingPart(inner),
        _ => false,
    };

    public static string DescribeMissingPart(Exception exception) =>
        $"A part of Varnhold is missing or damaged: {Innermost(exception).Message} Please install the game again.";

    private static void ShowWithoutConsole(string text)
    {
        if (OperatingSystem.IsWindows() && !HasStandardError())
            _ = ShowMessageBox(0, text, Title, ErrorIcon);
    }

    private static Exception Innermost(Exception exception) =>
        exception is TypeInitializationException { InnerException: { } inner } ? Innermost(inner) : exception;

    // A program without a console that was started from the desktop has no handle for standard error at all.
    private static bool HasStandardError() => GetStdHandle(StandardError) is not (0 or -1) and var handle && GetFileType(handle) != NoFileType;

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int kind);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint file);

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int ShowMessageBox(nint owner, string text, string caption, uint kind);
}
