using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnhold.Game.Tests.Desktop;

/// <summary>
/// A desktop of a chosen size for a real window, on its own X display, which this process draws on while it lasts. The C library's
/// environment is what the window system reads, and the runtime's own copy of it does not reach there.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;
    private readonly List<(string Name, string? Before)> _before = [];

    private const int Terminate = 15;

    public VirtualScreen(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException($"The virtual screen did not start (status {(_server.HasExited ? _server.ExitCode : -1)}).");

        // The window goes to this display even on a desktop that offers another window system, which the window library would
        // prefer; the sound goes nowhere, rather than out of the developer's speakers. Few drawing threads keep the frames coming on
        // a busy machine.
        Display = $":{number.Trim()}";
        Set("DISPLAY", Display);
        Set("SDL_VIDEO_DRIVER", "x11");
        Set("SDL_AUDIO_DRIVER", "dummy");
        Set("LP_NUM_THREADS", "2");
    }

    public string Display { get; }

    public void Dispose()
    {
        foreach (var (name, before) in _before)
        {
            if (before != null)
                SetNative(name, before);
            else
                _ = UnsetEnvironment(name);
        }

        // Asked to end, the server takes its lock file and its socket with it; killed, it would leave both behind in /tmp.
        if (SendSignal(_server.Id, Terminate) != 0 || !_server.WaitForExit(TimeSpan.FromSeconds(10)))
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private void Set(string name, string value)
    {
        _before.Add((name, Environment.GetEnvironmentVariable(name)));
        SetNative(name, value);
    }

    private static void SetNative(string name, string value)
    {
        if (SetEnvironment(name, value, overwrite: 1) != 0)
            throw new InvalidOperationException($"Cannot set {name}.");
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int process, int signal);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnvironment(string name);
}
