using System.Runtime.CompilerServices;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Game.App;
using Varnhold.Game.Save.Records;

namespace Varnhold.Tools.Driving;

/// <summary>
/// Plays the real game on a headless host, as a player would: through the pointer and the keys. Any exception, logged error or missing
/// asset fails the step in which it happens, unless the host has been told to allow it.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    private readonly Action? _prepare;

    /// <summary>Launches the game on an empty, temporary data folder. No frame has run yet.</summary>
    public GameDriver(E_LanguageType language = E_LanguageType.english) : this(new HeadlessHost(), language)
    {
    }

    /// <summary>Launches the game on a host that the caller has prepared, and takes the host over.</summary>
    /// <param name="prepare">Runs at every launch before anything is loaded, and may overlay content or replace a platform service.</param>
    public GameDriver(HeadlessHost host, E_LanguageType? language = E_LanguageType.english, Action? prepare = null)
    {
        (Host, _prepare) = (host, prepare);
        host.Start(_ => GameLauncher.Launch(host, language, prepare));
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Raised when the driver has done, between two frames, what a player would have done on an earlier screen, such as starting a
    /// run without its set-up screen; the bench leaves it out of the frame that follows.
    /// </summary>
    public Signal SetUp { get; } = new();

    /// <summary>Ends the game without warning, as a power cut would, and launches it again on the same data folder.</summary>
    public void Restart() => Host.Start(host => GameLauncher.Launch(host, prepare: _prepare));

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <inheritdoc cref="HeadlessHost.StepUntil"/>
    public void StepUntil(
        Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        Host.StepUntil(condition, seconds, description);

    public void Press(params ReadOnlySpan<Key> keys) => Host.Press(keys);

    public void Type(string text) => Host.Type(text);

    public void Screenshot(string path) => Host.Screenshot(path);

    public void Dispose() => Host.Dispose();
}
