using System.Diagnostics;
using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;

namespace Varnhold.Tools.FirstFight;

/// <summary>
/// Moves the X server's own pointer. Each gesture is a process, and the game's frames go on until it has ended. A game under Wine
/// cannot start a Linux program, so there each gesture is relayed: written to standard output for the script outside to perform,
/// which answers with a line on standard input once it is done.
/// </summary>
internal static class Xdotool
{
    private const string RelayPrefix = "xdotool ";

    public static bool IsRelayed { get; set; }

    public static Wait Click(Vector2 point) => Run($"{MoveTo(point)} mousedown 1 sleep 0.05 mouseup 1");

    /// <summary>Moves on at once, since a press that rests for a slow frame or two is a long press.</summary>
    public static Wait BeginDrag(Vector2 from, Vector2 to) => Run($"{MoveTo(from)} mousedown 1 sleep 0.05 {MoveTo(to)}");

    public static Wait Move(Vector2 point) => Run(MoveTo(point));

    public static Wait Release() => Run("mouseup 1");

    private static string MoveTo(Vector2 point) =>
        $"search --onlyvisible --name ^Varnhold$ mousemove --window %1 {point.X:F0} {Camera.ScreenSize.Y - point.Y:F0} sleep 0.05";

    private static Wait Run(string commands) => IsRelayed ? Relay(commands) : Start(commands);

    private static Wait Start(string commands)
    {
        var process = Process.Start("xdotool", commands);
        return Wait.Until(() => process.HasExited);
    }

    /// <summary>
    /// The answer is awaited off the main thread, so that the frames go on while the pointer moves. An input that ends instead means
    /// that nobody moves the pointer any more, and the game closes rather than wait for a click that never comes.
    /// </summary>
    private static Wait Relay(string commands)
    {
        Console.WriteLine(RelayPrefix + commands);
        var answer = Task.Run(Console.In.ReadLine);
        return Wait.Until(() => answer.IsCompleted && (answer.Result != null || QuitUnanswered()));
    }

    private static bool QuitUnanswered()
    {
        Console.Error.WriteLine("The gestures are no longer performed.");
        Runtime.Host.Quit();
        return false;
    }
}
