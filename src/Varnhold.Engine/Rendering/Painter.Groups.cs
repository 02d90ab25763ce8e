using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

public sealed partial class Painter
{
    private const int LongestLayerSide = 4096;

    /// <summary>The colour filter that the enclosing group puts on everything in it.</summary>
    internal SKColorFilter? GroupFilter { get; private set; }

    /// <summary>Hides whatever is drawn outside <paramref name="rect"/> until the scope is disposed.</summary>
    public Scope ClipTo(Rect rect)
    {
        var scope = new Scope(this, _canvas.Save());
        BeginSkia().ClipRect(rect.ToSkia());
        return scope;
    }

    /// <summary>Whether nothing of <paramref name="rect"/> could show, being off the screen or clipped away.</summary>
    public bool IsOutOfSight(Rect rect) => BeginSkia().QuickReject(rect.ToSkia());

    /// <summary>
    /// Treats what is drawn inside <paramref name="bounds"/> until the scope is disposed as one picture: it fades without its pieces
    /// showing through each other, and a material runs across the whole. An opaque group without a material costs nothing.
    /// </summary>
    public Scope Group(Rect bounds, float alpha = 1, Material? material = null)
    {
        if (material is { Shader.IsColourFilter: false })
            return BeginShadedGroup(bounds, alpha, material);

        var opacity = alpha * Alpha;
        var fade = opacity < 1 - Invisible ? Paint(Color.White.WithAlpha(opacity), null, false) : null;
        var scope = new Scope(this, fade == null || IsRehearsal ? null : BeginSkia().SaveLayer(bounds.ToSkia(), fade));
        Alpha = 1;
        GroupFilter = material?.Shader.ColourFilter ?? GroupFilter;
        return scope;
    }

    private Scope BeginShadedGroup(Rect bounds, float alpha, Material material)
    {
        var pixels = Vector2.Clamp(bounds.Size * PixelScale, Vector2.One, new Vector2(LongestLayerSide));
        var info = new SKImageInfo((int)pixels.X, (int)pixels.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        var surface = IsRehearsal ? null : _canvas.Context is { } gpu ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);
        var layer = new ShadedLayer(surface, surface?.Canvas ?? new SKNoDrawCanvas(info.Width, info.Height), bounds, alpha, material);
        var scope = new Scope(this, null, layer);

        Matrix3x2.Invert(Matrix, out var toLocal);
        Matrix = Matrix3x2.CreateTranslation(-bounds.X, -bounds.Y - bounds.Height)
            * Matrix3x2.CreateScale(info.Width / bounds.Width, -info.Height / bounds.Height);
        _view *= toLocal * Matrix;
        _canvas = layer.Canvas;
        _canvas.Clear();
        Alpha = 1;
        return scope;
    }

    private void EndShadedGroup(ShadedLayer layer)
    {
        if (layer.Surface == null)
        {
            layer.Canvas.Dispose();
            return;
        }

        using var surface = layer.Surface;
        using var image = surface.Snapshot();
        Shade(image, layer.Bounds, WholePicture, Color.White.WithAlpha(layer.Alpha), layer.Material, false);
    }

    /// <summary>Draws through a material's shader, whose coordinates run from (0, 0) at the rectangle's bottom left to (1, 1).</summary>
    private void Shade(SKImage? image, Rect rect, Rect part, Color tint, Material material, bool additive)
    {
        if (IsRehearsal)
            return;

        var pixels = rect.Size * PixelScale;
        using var picture = TintedPicture(image, tint);
        using var shader = material.Bind(picture, pixels, Rasters);
        SetCanvasMatrix(Matrix3x2.CreateScale(rect.Size) * Matrix3x2.CreateTranslation(rect.X, rect.Y) * Matrix);
        var paint = Paint(Color.White.WithAlpha(Alpha), GroupFilter, additive);
        paint.Shader = shader;
        _canvas.DrawRect(part.X, part.Y, part.Width, part.Height, paint);
        paint.Shader = null;
    }

    private static SKShader TintedPicture(SKImage? image, Color tint)
    {
        if (image == null)
            return SKShader.CreateColor(tint.ToSkia());

        var picture = Material.OverUnitSquare(image, SKShaderTileMode.Clamp, Matrix3x2.Identity);
        if (tint == Color.White)
            return picture;

        using var multiply = SKColorFilter.CreateBlendMode(tint.ToSkia(), SKBlendMode.Modulate);
        using (picture)
            return picture.WithColorFilter(multiply);
    }

    /// <summary>Ends a clip or a group, and puts the painter back as it was.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Painter _painter;
        private readonly int? _saveCount;
        private readonly ShadedLayer? _layer;
        private readonly (SKCanvas Canvas, Matrix3x2 View, Matrix3x2 Matrix, float Alpha, SKColorFilter? Filter) _before;

        internal Scope(Painter painter, int? saveCount, ShadedLayer? layer = null)
        {
            _painter = painter;
            _saveCount = saveCount;
            _layer = layer;
            _before = (painter._canvas, painter._view, painter.Matrix, painter.Alpha, painter.GroupFilter);
        }

        public void Dispose()
        {
            if (_painter == null)
                return;

            (_painter._canvas, _painter._view, _painter.Matrix, _painter.Alpha, _painter.GroupFilter) = _before;
            if (_saveCount is { } count)
                _painter._canvas.RestoreToCount(count);
            if (_layer != null)
                _painter.EndShadedGroup(_layer);
        }
    }

    /// <summary>Without a surface while the pass is a rehearsal.</summary>
    internal sealed record ShadedLayer(SKSurface? Surface, SKCanvas Canvas, Rect Bounds, float Alpha, Material Material);
}
