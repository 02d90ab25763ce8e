/*
 * Holds one scene in two forms that share their picture, caption texts and places. The constructor
 * builds scene objects for the engine and text blobs for Skia; afterwards Move shifts the engine's
 * sprites, while DrawDirectly paints a whole frame itself. Both advance the same frame counter,
 * from which SpritePlace works out where a sprite is, so each call of either is one step along the
 * same paths.
 */
using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Tools.DrawingBench;

/// <summary>Moving sprites under standing labels, both as scene objects and as the plainest Skia calls.</summary>
internal sealed class BusyScene : IDisposable
{
    public const int Sprites = 450;
    public const int Labels = 80;

    private const int Side = 96;
    private const float FontSize = 28;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SceneObject[] _movers;
    private readonly SKImage _image = DrawBall();
    private readonly SKTextBlob[] _captions;
    private readonly SKPaint _ink = new() { Color = SKColors.White };
    private int _frame;

    public BusyScene()
    {
        using var png = _image.Encode();
        var ball = Sprite.Decode(png.ToArray());
        _movers = [.. Enumerable.Range(0, Sprites).Select(_ => new SceneObject("Ball"))];
        foreach (var mover in _movers)
            mover.Add<SpriteView>().Sprite = ball;

        var canvas = new SceneObject("Canvas").Add<Canvas>().Owner;
        for (var i = 0; i < Labels; i++)
        {
            var label = new SceneObject("Caption", canvas).Add<Label>();
            (label.Text, label.FontSize) = (Caption(i), FontSize);
            label.Owner.Frame.Size = new Vector2(220, 50);
            label.Owner.LocalPosition = LabelPlace(i);
        }

        // Laying out the captions once here keeps that work out of DrawDirectly's frames.
        using var font = new SKFont(SKTypeface.FromFamilyName("Open Sans"), FontSize) { Subpixel = true };
        _captions = [.. Enumerable.Range(0, Labels).Select(i => SKTextBlob.Create(Caption(i), font)!)];
    }

    public void Move()
    {
        _frame++;
        for (var i = 0; i < Sprites; i++)
            _movers[i].Position = SpritePlace(i) / Camera.CanvasUnitsPerWorldUnit;
    }

    public void DrawDirectly(SKCanvas canvas)
    {
        _frame++;
        canvas.Clear(SKColors.Black);
        // DrawImage takes the top left corner, so half the side, 48, comes off to centre the ball
        // on its place.
        for (var i = 0; i < Sprites; i++)
            canvas.DrawImage(_image, ToPixels(SpritePlace(i)) - new SKPoint(Side / 2, Side / 2), Smooth);
        // A blob is drawn from its left end, so it starts 80 pixels left of the label's place.
        for (var i = 0; i < Labels; i++)
            canvas.DrawText(_captions[i], ToPixels(LabelPlace(i)).X - 80, ToPixels(LabelPlace(i)).Y, _ink);
    }

    public void Dispose()
    {
        _image.Dispose();
        _ink.Dispose();
        Array.ForEach(_captions, caption => caption.Dispose());
    }

    private static SKImage DrawBall()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        using var paint = new SKPaint { Color = SKColors.Goldenrod, IsAntialias = true };
        // Radius 46 leaves two pixels clear on each side for the smoothed edge.
        surface.Canvas.DrawCircle(Side / 2, Side / 2, Side / 2 - 2, paint);
        return surface.Snapshot();
    }

    private static string Caption(int index) => $"Soldier {index * 37}";

    /// <summary>
    /// Eight columns by ten rows for 80 labels, centred on the origin: index 10 is column 2, row 1,
    /// at (-345, -350).
    /// </summary>
    private static Vector2 LabelPlace(int index) => new(index % 8 * 230 - 805, index / 8 * 100 - 450);

    /// <summary>
    /// The origin lies in the middle of 1920x1080 with y upwards, while Skia's y runs down: (-345,
    /// -350) becomes (615, 890).
    /// </summary>
    private static SKPoint ToPixels(Vector2 place) => new(960 + place.X, 540 - place.Y);

    /// <summary>
    /// The centre keeps within 880 and 470 of the origin, so a ball reaching 48 further still fits
    /// 1920x1080. The index sets where on its path each sprite starts.
    /// </summary>
    private Vector2 SpritePlace(int index) =>
        new(880 * MathF.Sin(index * 1.3f + _frame * 0.01f), 470 * MathF.Cos(index * 2.1f + _frame * 0.013f));
}
