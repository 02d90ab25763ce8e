using System.Numerics;
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// The one view of world and canvas. It is centred on the origin and always holds the design area; a window of another shape shows
/// more on one axis. Screen pixels count from the bottom left.
/// </summary>
public static class Camera
{
    public const float CanvasUnitsPerWorldUnit = 100;

    /// <summary>The area that is always in view, in canvas units.</summary>
    public static readonly Vector2 DesignSize = new(1920, 1080);

    public static Vector2 ScreenSize => Runtime.Host.ScreenSize;

    public static float PixelsPerCanvasUnit => MathF.Min(ScreenSize.X / DesignSize.X, ScreenSize.Y / DesignSize.Y);

    public static float PixelsPerWorldUnit => PixelsPerCanvasUnit * CanvasUnitsPerWorldUnit;

    /// <summary>What is in view, in world units.</summary>
    public static Vector2 ViewSize => CanvasSize / CanvasUnitsPerWorldUnit;

    /// <summary>What is in view, in canvas units.</summary>
    public static Vector2 CanvasSize => ScreenSize / PixelsPerCanvasUnit;

    /// <summary>How far the world is drawn from its place just now. The canvas and the conversions take no notice of it.</summary>
    public static Vector2 ShakeOffset => Runtime.Local<CameraShake>().OffsetAt(Clock.UnscaledTime);

    public static Vector2 WorldToScreen(Vector2 world) => world * PixelsPerWorldUnit + ScreenSize / 2;

    public static Vector2 ScreenToWorld(Vector2 screen) => (screen - ScreenSize / 2) / PixelsPerWorldUnit;

    /// <summary>Shakes the world by up to <paramref name="strength"/> world units, fading out in real time.</summary>
    public static void Shake(float seconds, float strength, int swingsPerSecond = 10) =>
        Runtime.Local<CameraShake>().Start(Clock.UnscaledTime, seconds, strength, swingsPerSecond);
}
