using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Varnhold.Engine.Audio;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Hosting;

/// <summary>
/// A host without a window: time passes only when it is stepped, input is scripted, and nothing is drawn unless a picture is asked for.
/// An error that is logged fails the next step, or the disposal, unless it has been allowed or taken.
/// </summary>
public sealed partial class HeadlessHost : IHost, IDisposable
{
    public const int FramesPerSecond = 60;

    private const float FrameSeconds = 1f / FramesPerSecond;

    private readonly List<string> _errors = [];
    private readonly List<string> _allowedErrors = [];
    private readonly bool _ownsDataFolder;
    private Runtime? _runtime;

    /// <summary>Without a <paramref name="dataFolder"/> the host makes a temporary one, and deletes it when disposed.</summary>
    public HeadlessHost(string? dataFolder = null)
    {
        _ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("varnhold-").FullName;
    }

    public DateTime UtcNow { get; set; } = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    public DateTime Now => DateTime.SpecifyKind(UtcNow, DateTimeKind.Local);

    public string DataFolder { get; }

    /// <summary>Stays as it is set here, whatever resolution the game asks for.</summary>
    public Vector2 ScreenSize { get; set; } = Camera.DesignSize;

    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }

    /// <summary>Fails every request until it is replaced.</summary>
    public HttpMessageHandler HttpHandler { get; set; } = new OfflineHandler();

    public string Clipboard { get; set; } = "";

    public bool WaitsForTasks { get; set; } = true;

    public IAudioOutput Audio => Sound;

    public SilentOutput Sound { get; private set; } = new();

    public Dictionary<string, string> EnvironmentVariables { get; } = [];

    public List<Uri> OpenedPages { get; } = [];

    /// <summary>Whether <see cref="OpenPage"/> finds a browser.</summary>
    public bool HasBrowser { get; set; } = true;

    public List<string> Warnings { get; } = [];

    /// <summary>Hears every line of every severity as it is logged.</summary>
    public Action<LogSeverity, string>? Logged { get; set; }

    /// <summary>When false, errors pile up and fail only the disposal.</summary>
    public bool FailsAtOnce { get; set; } = true;

    /// <summary>Raised at the end of every frame, where a window would draw it.</summary>
    public Signal Stepped { get; } = new();

    public bool HasQuit { get; private set; }

    /// <summary>A host with an empty runtime already started on it.</summary>
    public static HeadlessHost Started() => new HeadlessHost().Start(host => new Runtime(host));

    /// <summary>Ends the present runtime, if any, and starts the one that <paramref name="launch"/> makes.</summary>
    public HeadlessHost Start(Func<IHost, Runtime> launch)
    {
        _runtime?.Dispose();
        (Input, Sound, HasQuit) = (new InputQueue(), new SilentOutput(), false);
        _runtime = launch(this);
        return this;
    }

    public void Step(int frames = 1)
    {
        var runtime = _runtime ?? throw new InvalidOperationException("The host has not been started.");
        for (var i = 0; i < frames; i++)
        {
            UtcNow = UtcNow.AddTicks(TimeSpan.TicksPerSecond / FramesPerSecond);
            Input.Deliver();
            runtime.Step(FrameSeconds);
            Sound.Advance(FrameSeconds);
            Stepped.Raise();
            FailIfDue();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * FramesPerSecond - 0.001f));

    /// <summary>
    /// Steps until the condition holds, and fails when it still does not after <paramref name="seconds"/>. A host that does not wait
    /// for tasks can step faster than they run, so it also gives them that long on the clock.
    /// </summary>
    public void StepUntil(Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        var start = Stopwatch.GetTimestamp();
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= seconds * FramesPerSecond && (WaitsForTasks || Stopwatch.GetElapsedTime(start).TotalSeconds >= seconds))
                throw new TimeoutException($"After {seconds} s, still waiting for: {description}");
            Step();
        }
    }

    /// <summary>From now on, errors that contain <paramref name="fragment"/> fail nothing.</summary>
    public void AllowError(string fragment) => _allowedErrors.Add(fragment);

    /// <summary>Hands over the errors logged so far, which then fail nothing.</summary>
    public List<string> TakeErrors()
    {
        List<string> errors = [.. _errors];
        _errors.Clear();
        return errors;
    }

    public void ThrowOnErrors()
    {
        if (_errors.Count > 0)
            throw new LoggedErrorException(TakeErrors());
    }

    public void SetResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);

    public string? GetEnvironmentVariable(string name) => EnvironmentVariables.GetValueOrDefault(name);

    public bool OpenPage(Uri address)
    {
        if (!HasBrowser)
        {
            Log(LogSeverity.Warning, $"No browser could show {address}");
            return false;
        }

        OpenedPages.Add(address);
        return true;
    }

    public void Log(LogSeverity severity, string message)
    {
        Logged?.Invoke(severity, message);
        if (severity == LogSeverity.Warning)
            Warnings.Add(message);
        else if (severity == LogSeverity.Error && !_allowedErrors.Exists(message.Contains))
            _errors.Add(message);
    }

    public void Quit() => HasQuit = true;

    public void Dispose()
    {
        _runtime?.Dispose();
        _renderer?.Dispose();
        _surface?.Dispose();
        HttpHandler.Dispose();
        if (_ownsDataFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
        ThrowOnErrors();
    }

    private void FailIfDue()
    {
        if (FailsAtOnce)
            ThrowOnErrors();
    }

    private sealed class OfflineHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, System.Threading.CancellationToken _) =>
            Task.FromException<HttpResponseMessage>(new HttpRequestException("The headless host has no network."));
    }
}
