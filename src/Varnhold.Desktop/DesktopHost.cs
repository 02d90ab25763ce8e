/*
 * Drives the game on a player's machine: Run works through one frame after another on the calling
 * thread, and the other members answer requests for time, sound, clipboard, network and console. A
 * frame waits for its turn, gathers events, delivers them as input, steps the game, moves the
 * sound on and draws. The loop ends through _isQuitting, which the event pump and the signal
 * handler set through Quit. The window belongs to the caller, so Dispose lets go only of the HTTP
 * handler.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Varnhold.Desktop.Sound;
using Varnhold.Desktop.Windowing;
using Varnhold.Engine.Audio;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using static SDL.SDL3;

namespace Varnhold.Desktop;

/// <summary>
/// The player's machine: a window, the real clock, the sound device and the network. Debugging lines reach the console only when
/// <paramref name="isVerbose"/>.
/// </summary>
public sealed class DesktopHost(GameWindow window, string dataFolder, bool isVerbose = false) : IHost, IDisposable
{
    /// <summary>
    /// Volatile because signal handlers run on another thread than the loop that reads it.
    /// </summary>
    private volatile bool _isQuitting;

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public string DataFolder => dataFolder;

    public Vector2 ScreenSize => window.PixelSize;

    public HttpMessageHandler HttpHandler { get; } = new SocketsHttpHandler();

    public IAudioOutput Audio { get; } = DeviceOutput.TryOpen() ?? (IAudioOutput)new SilentOutput();

    public bool WaitsForTasks => false;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Runs frames until the game quits, the window is closed or the process is asked to end.</summary>
    public void Run(Runtime runtime)
    {
        // Registered only while the loop runs, since outside it nothing would look at _isQuitting
        // and a cancelled signal would be lost.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        using var renderer = new Renderer();
        var input = new InputQueue();
        var events = new EventPump(window, input, Quit);
        var pacer = new FramePacer();
        // Made once, so that the loop does not allocate a delegate for every frame.
        Action handOver = window.HandOver;
        while (!_isQuitting)
        {
            var seconds = pacer.NextFrame();
            events.Poll();
            input.Deliver();
            runtime.Step(seconds);
            Audio.Advance(seconds);
            window.SetTextEntry(input.TextEntryArea);
            // A minimised window skips only the drawing: the game and its sound go on, and the
            // pacer still keeps the loop from spinning.
            if (window.IsMinimised)
                continue;

            renderer.Draw(window.BeginFrame(), handOver);
            window.Present();
        }
    }

    public void SetResolution(int width, int height, bool fullScreen) => window.SetResolution(width, height, fullScreen);

    public string? GetEnvironmentVariable(string name) => Environment.GetEnvironmentVariable(name);

    public bool OpenPage(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;

        Log(LogSeverity.Warning, $"No browser could show {address}: {SDL_GetError()}");
        return false;
    }

    public void Log(LogSeverity severity, string message)
    {
        if (severity == LogSeverity.Debug && !isVerbose)
            return;

        // Relies on the order of LogSeverity: values up to Info go to standard output, higher ones
        // to standard error.
        if (severity <= LogSeverity.Info)
            Console.WriteLine(message);
        else
            Console.Error.WriteLine($"{severity}: {message}");
    }

    /// <summary>
    /// Only raises the flag, so the frame in progress is finished first.
    /// </summary>
    public void Quit() => _isQuitting = true;

    public void Dispose() => HttpHandler.Dispose();

    private void QuitOnSignal(PosixSignalContext signal)
    {
        // A second signal takes its usual course, in case the loop is stuck.
        signal.Cancel = !_isQuitting;
        // Must come after Cancel is set: were the flag raised first, even the first signal would
        // end the process at once.
        Quit();
    }
}
