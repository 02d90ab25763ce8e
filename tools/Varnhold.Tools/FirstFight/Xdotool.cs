using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;

namespace Varnhold.Tools.FirstFight;

/// <summary>
/// Moves the X server's own pointer. Each gesture is a process, and the game's frames go on until it has ended. A game under Wine
/// cannot start a Linux program, so there each gesture is relayed: written to standard output for the script outside to perform,
/// which answers with its exit status on a line of standard input once it is done. A gesture that fails is written to standard
/// error as "Failed: xdotool ...".
/// </summary>
internal static class Xdotool
{
    private const string RelayPrefix = "xdotool ";
    private const string WindowSearch = "search --onlyvisible --name ^Varnhold$";

    /// <summary>Wine maps a window some time after the game has shown it; on a busy machine that can take seconds.</summary>
    private static readonly TimeSpan LongestForWindow = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan BetweenLooks = TimeSpan.FromSeconds(0.1);

    public static bool IsRelayed { get; set; }

    public static Wait Click(Vector2 point) => Aimed($"{MoveTo(point)} mousedown 1 sleep 0.05 mouseup 1");

    /// <summary>Moves on at once, since a press that rests for a slow frame or two is a long press.</summary>
    public static Wait BeginDrag(Vector2 from, Vector2 to) => Aimed($"{MoveTo(from)} mousedown 1 sleep 0.05 {MoveTo(to)}");

    public static Wait Move(Vector2 point) => Aimed(MoveTo(point));

    public static Wait Release()
    {
        var gesture = Perform("mouseup 1");
        return Wait.Until(() => HasEnded(gesture, "mouseup 1"));
    }

    private static string MoveTo(Vector2 point) =>
        $"{WindowSearch} mousemove --window %1 {point.X:F0} {Camera.ScreenSize.Y - point.Y:F0} sleep 0.05";

    /// <summary>
    /// A gesture aimed at the window, once the window can be found: until the window system has mapped it, the gesture's own search
    /// would find nothing and the gesture would fail. The look is made again until it finds the window, or for so long that the
    /// window is not coming, and the gesture then goes ahead and fails as it will.
    /// </summary>
    private static Wait Aimed(string commands)
    {
        var clock = Stopwatch.StartNew();
        var look = Perform(WindowSearch);
        Func<int?>? gesture = null;
        var nextLook = TimeSpan.Zero;
        var looks = 1;
        return Wait.Until(() =>
        {
            if (gesture != null)
                return HasEnded(gesture, commands);
            if (look() is not { } found)
                return false;

            if (found == 0 || clock.Elapsed >= LongestForWindow)
            {
                if (looks > 1)
                    Console.WriteLine($"The window was found at look {looks}, after {clock.Elapsed.TotalSeconds:F1} s");
                gesture = Perform(commands);
            }
            else if (clock.Elapsed >= nextLook)
                (look, nextLook, looks) = (Perform(WindowSearch), clock.Elapsed + BetweenLooks, looks + 1);
            return false;
        });
    }

    private static bool HasEnded(Func<int?> gesture, string commands)
    {
        if (gesture() is not { } status)
            return false;
        if (status != 0)
            Console.Error.WriteLine($"Failed: {RelayPrefix}{commands} (status {status})");
        return true;
    }

    /// <summary>Starts the commands, and gives their exit status once they have ended, null until then.</summary>
    private static Func<int?> Perform(string commands) => IsRelayed ? Relay(commands) : Start(commands);

    private static Func<int?> Start(string commands)
    {
        // A look writes the windows it found, which are of no use in the tool's log.
        var process = Process.Start(new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true })!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return () => process.HasExited ? process.ExitCode : null;
    }

    /// <summary>
    /// The answer is awaited off the main thread, so that the frames go on while the pointer moves. An input that ends instead means
    /// that nobody moves the pointer any more, and the game closes rather than wait for a click that never comes.
    /// </summary>
    private static Func<int?> Relay(string commands)
    {
        Console.WriteLine(RelayPrefix + commands);
        var answer = Task.Run(Console.In.ReadLine);
        return () =>
        {
            if (!answer.IsCompleted)
                return null;
            if (answer.Result == null)
                return QuitUnanswered();
            // Anything but a number is no status that says the gesture went well.
            return int.TryParse(answer.Result.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var status) ? status : -1;
        };
    }

    private static int? QuitUnanswered()
    {
        Console.Error.WriteLine("The gestures are no longer performed.");
        Runtime.Host.Quit();
        return null;
    }
}
