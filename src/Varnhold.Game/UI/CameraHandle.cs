using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI;

/// <summary>Converts between the world and the screen, and keeps UI rectangles on the screen. Screen positions are pixels.</summary>
public static class CameraHandle
{
    public const float DevelopWidth = 1920f;
    public const float DevelopHeight = 1080f;

    /// <summary>The pixels that the design width takes in this window.</summary>
    public static float RealWidth => DevelopWidth * Camera.PixelsPerCanvasUnit;

    /// <summary>The pixels that the design height takes in this window.</summary>
    public static float RealHeight => DevelopHeight * Camera.PixelsPerCanvasUnit;

    public static Vector2 WorldPosToScreenPos(Vector2 worldPos) => Camera.WorldToScreen(worldPos);

    public static Vector2 ScreenPosToWorldPos(Vector2 screenPos) => Camera.ScreenToWorld(screenPos);

    /// <summary>Moves the rectangle onto the screen; one that is too large keeps to the left and bottom edges.</summary>
    public static void RectTransformClamp(SceneObject rect)
    {
        var pixels = InPixels(rect);
        var position = Vector2.Min(WorldPosToScreenPos(rect.Position), Camera.ScreenSize - pixels.Max);
        rect.Position = ScreenPosToWorldPos(Vector2.Max(position, -pixels.Min));
    }

    public static bool IsOverScreenEdgeRight(Vector2 screenPos, SceneObject rect, float addWidth = 0f) =>
        screenPos.X + InPixels(rect).Max.X + addWidth * Camera.PixelsPerCanvasUnit >= Camera.ScreenSize.X;

    public static bool IsOverScreenEdgeDown(Vector2 screenPos, SceneObject rect) => screenPos.Y + InPixels(rect).Y < 0f;

    /// <summary>The rectangle round its pivot.</summary>
    private static Rect InPixels(SceneObject rect) => rect.Frame.LocalRect.Transformed(Matrix3x2.CreateScale(Camera.PixelsPerCanvasUnit));
}
