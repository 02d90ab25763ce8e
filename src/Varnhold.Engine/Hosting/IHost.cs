using System.Numerics;
using Varnhold.Engine.Audio;
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Hosting;

/// <summary>Everything outside the process. The game runs alike in a window and headless.</summary>
public interface IHost
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>Where saves and settings live.</summary>
    string DataFolder { get; }

    /// <summary>The drawing surface, in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Carries requests to the outside world; the host owns it.</summary>
    HttpMessageHandler HttpHandler { get; }

    IAudioOutput Audio { get; }

    string Clipboard { get; set; }

    /// <summary>Whether a frame waits for background work, which makes a scripted run repeatable.</summary>
    bool WaitsForTasks { get; }

    void SetResolution(int width, int height, bool fullScreen);

    string? GetEnvironmentVariable(string name);

    /// <summary>Shows a page in the player's browser. False, which is logged, when no browser could be started.</summary>
    bool OpenPage(Uri address);

    void Log(LogSeverity severity, string message);

    void Quit();
}
