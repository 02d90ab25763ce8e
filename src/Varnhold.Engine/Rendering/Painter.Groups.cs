using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

public sealed partial class Painter
{
    private const int LongestLayerSide = 4096;

    // A group at least this opaque fades on its pieces, each drawn with the fade: where they overlap, one could show through another
    // by a step and a half of a channel at most, as little as the rounding of a layer.
    private const float NearlyOpaque = 1 - 1.5f / 255;

    // Upright clips, in the canvas's own pixels, that have not been handed to the canvas: a batch cuts its rectangles to them itself,
    // which spares the draw that a change of clip would end. One is handed over once something else is drawn inside it.
    private readonly List<(SKCanvas Canvas, Rect Pixels, int? SaveCount)> _clips = [];

    // A fading group whose look changes is drawn afresh on its layer no more often than this, in frames, while its edges stay within
    // the slack, in pixels, of where they stood in its picture: each layer made before a frame holds a software driver up until that
    // layer is done. A dying figure's last small sway then moves at 20 frames a second as it fades; what grows or moves further, at
    // once.
    private const int FramesPerFadeRedraw = 3;
    private const float FadeSlackPixels = 2;

    // The pictures of fading groups, each made before the frame drew anything else and kept while its group goes on fading, under the
    // drawable that opens it and the count of fading groups that it opened before.
    private readonly Dictionary<(Drawable Drawable, int Fade), FadePicture> _fadedBefore = [];
    private long _frame;
    private bool _isPreparingFades;
    private bool _isHidden;

    // Whether what is drawn goes onto the layer of a fading group made before the frame: a group inside it fades on that layer.
    private bool _isMakingFade;
    private int _fades;

    /// <summary>The colour filter that the enclosing group puts on everything in it.</summary>
    internal SKColorFilter? GroupFilter { get; private set; }

    /// <summary>Whether the drawable drawn last opened a group that fades as one.</summary>
    internal bool HasFaded { get; private set; }

    /// <summary>The innermost upright clip on the current canvas, in its pixels.</summary>
    private Rect? CurrentClip => _clips.Count > 0 && _clips[^1].Canvas == _canvas ? _clips[^1].Pixels : null;

    /// <summary>Hides whatever is drawn outside <paramref name="rect"/> until the scope is disposed.</summary>
    public Scope ClipTo(Rect rect)
    {
        if (IsTurned)
        {
            var canvas = BeginSkia();
            var scope = new Scope(this, canvas.Save());
            canvas.ClipRect(rect.ToSkia());
            return scope;
        }

        var upright = new Scope(this, null);
        var pixels = rect.Transformed(Matrix);
        _clips.Add((_canvas, CurrentClip is { } outer ? pixels.Intersection(outer) : pixels, null));
        return upright;
    }

    /// <summary>What of the surface's pixels can show, within the clips.</summary>
    private Rect Sight
    {
        get
        {
            var shown = _canvas.DeviceClipBounds;
            var sight = new Rect(shown.Left, shown.Top, shown.Width, shown.Height);
            return CurrentClip is { } clip ? sight.Intersection(clip) : sight;
        }
    }

    /// <summary>Whether nothing of <paramref name="rect"/> could show, being off the screen or clipped away.</summary>
    public bool IsOutOfSight(Rect rect) => !rect.Transformed(Matrix).Overlaps(Sight);

    /// <summary>
    /// What of <paramref name="part"/> of a picture that covers <paramref name="rect"/> can show, in fractions of the picture: all of the
    /// part where the local space is turned, or where too little shows to tell.
    /// </summary>
    private Rect SeenPart(Rect rect, Rect part)
    {
        if (IsTurned || !Matrix3x2.Invert(Matrix, out var toLocal))
            return part;

        var sight = Sight.Transformed(toLocal);
        var seen = new Rect((sight.Min - rect.Min) / rect.Size, sight.Size / rect.Size).Intersection(part);
        return seen is { Width: > 0, Height: > 0 } ? seen : part;
    }

    /// <summary>Hands the innermost upright clip to the canvas, for a draw that cannot be cut to it.</summary>
    private void ApplyClip()
    {
        if (_clips.Count == 0 || _clips[^1] is not ({ } canvas, var pixels, null) || canvas != _canvas)
            return;

        _batch.Flush();
        var saveCount = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(new SKRect(pixels.X, pixels.Y, pixels.Max.X, pixels.Max.Y));
        _clips[^1] = (canvas, pixels, saveCount);
    }

    /// <summary>
    /// Cuts an upright rectangle and the part of the page that it shows to a clip in the canvas's pixels; false when nothing of it is
    /// left.
    /// </summary>
    private bool CutToClip(Rect clip, ref Rect target, ref SKRect source)
    {
        var m = Matrix;
        var (left, right) = ((clip.X - m.M31) / m.M11, (clip.Max.X - m.M31) / m.M11);
        var (bottom, top) = ((clip.Y - m.M32) / m.M22, (clip.Max.Y - m.M32) / m.M22);
        var min = Vector2.Max(target.Min, new Vector2(MathF.Min(left, right), MathF.Min(bottom, top)));
        var max = Vector2.Min(target.Max, new Vector2(MathF.Max(left, right), MathF.Max(bottom, top)));
        if (max.X <= min.X || max.Y <= min.Y)
            return false;

        var perUnit = new Vector2(source.Width / target.Width, source.Height / target.Height);
        source = new SKRect(
            source.Left + (min.X - target.X) * perUnit.X, source.Top + (target.Max.Y - max.Y) * perUnit.Y,
            source.Right - (target.Max.X - max.X) * perUnit.X, source.Bottom - (min.Y - target.Y) * perUnit.Y);
        target = new Rect(min, max - min);
        return true;
    }

    /// <summary>
    /// Treats what is drawn inside <paramref name="bounds"/> until the scope is disposed as one picture: it fades without its pieces
    /// showing through each other, and a material runs across the whole. An opaque group without a material costs nothing.
    /// </summary>
    /// <param name="look">
    /// Sums up everything that decides the group's pixels, where the caller can tell: a group of the world that fades then keeps its
    /// picture while its look stays the same, and while it changes draws it afresh every few frames rather than in every one.
    /// </param>
    public Scope Group(Rect bounds, float alpha = 1, Material? material = null, int? look = null)
    {
        if (material is { Shader.IsColourFilter: false })
            return BeginLayer(bounds, alpha, material, default, null);

        var opacity = alpha * Alpha;
        var inside = 1f;
        var scope = opacity < 1 - Invisible ? BeginFade(bounds, alpha, opacity, look, ref inside) : new Scope(this, null);
        Alpha = inside;
        GroupFilter = material?.Shader.ColourFilter ?? GroupFilter;
        return scope;
    }

    /// <summary>
    /// Draws the fading groups of these drawables on layers of their own, before anything else of the frame is drawn on
    /// <paramref name="canvas"/>; the frame's drawing of each then only shows its layer. A software graphics driver that meets a
    /// layer begun in the middle of a frame would first finish all that came before it, and leave the game waiting meanwhile.
    /// </summary>
    internal void PrepareFades(SKCanvas canvas, Matrix3x2 view, float canvasUnit, List<Drawable> drawables)
    {
        Begin(canvas, view, canvasUnit);
        (_isPreparingFades, _isHidden) = (true, true);
        foreach (var drawable in drawables)
            Draw(drawable);

        (_isPreparingFades, _isHidden) = (false, false);
        End();
    }

    /// <summary>Ends the frame's fading: lets go of the pictures of groups that this frame did not draw, and so have stopped fading.</summary>
    internal void EndFades()
    {
        foreach (var (key, faded) in _fadedBefore)
        {
            if (faded.DrawnIn == _frame)
                continue;

            faded.Picture.Dispose();
            _fadedBefore.Remove(key);
        }

        _frame++;
    }

    private void ForgetFades()
    {
        foreach (var faded in _fadedBefore.Values)
            faded.Picture.Dispose();
        _fadedBefore.Clear();
    }

    /// <summary>Begins a group that fades; <paramref name="inside"/> becomes the opacity of what is drawn in it, where that carries the fade.</summary>
    private Scope BeginFade(Rect bounds, float alpha, float opacity, int? look, ref float inside)
    {
        var scope = new Scope(this, null);

        // Nothing inside could show.
        if (opacity <= Invisible)
        {
            _isHidden = true;
            return scope;
        }

        var key = (_drawing!, _fades++);
        var canBeMadeBefore = GroupFilter == null && _drawing != null && !_isMakingFade;
        HasFaded |= canBeMadeBefore;

        // So a fade's first frame, which has no layer made before the frame, needs none in its middle either.
        if (opacity >= NearlyOpaque)
        {
            inside = opacity;
            return scope;
        }

        if (_isPreparingFades && canBeMadeBefore)
        {
            if (!IsKept(key, bounds, look))
                return BeginLayer(bounds, opacity, material: null, key, look);

            _isHidden = true;
            return scope;
        }

        // A picture kept from a frame before shows its group where it stood then, within the group's own space.
        if (canBeMadeBefore && _fadedBefore.TryGetValue(key, out var made))
        {
            made.DrawnIn = _frame;
            if (!IsRehearsal)
                DrawPixels(new RasterPixels(null, default, made.Picture), made.Bounds, WholePicture, Color.White.WithAlpha(alpha), null, false, IsTurned);
            _isHidden = true;
            return scope;
        }

        if (IsRehearsal)
            return scope;

        Layers++;
        return new Scope(this, BeginSkia().SaveLayer(bounds.ToSkia(), Paint(Color.White.WithAlpha(opacity), null, false)));
    }

    /// <summary>
    /// Whether the picture kept for a fading group still serves: made at the pixels that the group would now cover, and of the same
    /// look, or lately and near where the group now stands.
    /// </summary>
    private bool IsKept((Drawable, int) fade, Rect bounds, int? look)
    {
        if (look == null || !_fadedBefore.TryGetValue(fade, out var kept) || kept.Picture.Info.Size != LayerSize(kept.Bounds))
            return false;
        if (kept.Look == look)
            return true;

        var drift = Vector2.Max(Vector2.Abs(kept.Bounds.Min - bounds.Min), Vector2.Abs(kept.Bounds.Max - bounds.Max)) * PixelScale;
        return _frame - kept.MadeIn < FramesPerFadeRedraw && drift.X <= FadeSlackPixels && drift.Y <= FadeSlackPixels;
    }

    private SKSizeI LayerSize(Rect bounds)
    {
        var pixels = Vector2.Clamp(bounds.Size * PixelScale, Vector2.One, new Vector2(LongestLayerSide));
        return new SKSizeI((int)pixels.X, (int)pixels.Y);
    }

    /// <summary>Draws what follows on a layer of its own: one that a material shades, or one that is made before the frame.</summary>
    private Scope BeginLayer(Rect bounds, float alpha, Material? material, (Drawable, int) fade, int? look)
    {
        var pixels = LayerSize(bounds);
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        var isDrawn = material == null ? !Rasters.HasDeferred : !IsRehearsal;
        var surface = !isDrawn ? null : _canvas.Context is { } gpu ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);
        Layers += surface == null ? 0 : 1;
        var layer = new ShadedLayer(surface, surface?.Canvas ?? new SKNoDrawCanvas(info.Width, info.Height), bounds, alpha, material, fade, look);
        var scope = new Scope(this, null, layer);
        _batch.Flush();
        _isHidden = false;
        _isMakingFade |= material == null;

        Matrix3x2.Invert(Matrix, out var toLocal);
        Matrix = Matrix3x2.CreateTranslation(-bounds.X, -bounds.Y - bounds.Height)
            * Matrix3x2.CreateScale(info.Width / bounds.Width, -info.Height / bounds.Height);
        _view *= toLocal * Matrix;
        _canvas = layer.Canvas;
        _canvas.Clear();
        Alpha = 1;
        return scope;
    }

    private void EndLayer(ShadedLayer layer)
    {
        if (layer.Surface == null)
        {
            // Not made this frame, the fade is drawn in the middle of it rather than from a picture of a frame before.
            if (layer.Material == null && _fadedBefore.Remove(layer.Fade, out var unmade))
                unmade.Picture.Dispose();
            layer.Canvas.Dispose();
            return;
        }

        using var surface = layer.Surface;
        if (layer.Material == null)
        {
            if (_fadedBefore.Remove(layer.Fade, out var stale))
                stale.Picture.Dispose();
            _fadedBefore[layer.Fade] = new FadePicture(layer.Bounds, surface.Snapshot(), layer.Look, _frame);
            return;
        }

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
        private readonly int _clipCount;
        private readonly (SKCanvas Canvas, Matrix3x2 View, Matrix3x2 Matrix, float Alpha, SKColorFilter? Filter, bool IsHidden, bool IsMakingFade) _before;

        internal Scope(Painter painter, int? saveCount, ShadedLayer? layer = null)
        {
            _painter = painter;
            _saveCount = saveCount;
            _layer = layer;
            _clipCount = painter._clips.Count;
            _before = (painter._canvas, painter._view, painter.Matrix, painter.Alpha, painter.GroupFilter, painter._isHidden, painter._isMakingFade);
        }

        public void Dispose()
        {
            if (_painter == null)
                return;

            // What is gathered inside a clip that the canvas holds, or on a layer, is drawn before either ends.
            var clips = _painter._clips;
            var isHandedOver = _saveCount != null || _layer != null;
            for (var i = _clipCount; i < clips.Count; i++)
                isHandedOver |= clips[i].SaveCount != null;
            if (isHandedOver)
                _painter._batch.Flush();

            for (var i = clips.Count - 1; i >= _clipCount; i--)
            {
                if (clips[i].SaveCount is { } clipSaveCount)
                    clips[i].Canvas.RestoreToCount(clipSaveCount);
                clips.RemoveAt(i);
            }

            (_painter._canvas, _painter._view, _painter.Matrix, _painter.Alpha, _painter.GroupFilter, _painter._isHidden, _painter._isMakingFade) = _before;
            if (_saveCount is { } count)
                _painter._canvas.RestoreToCount(count);
            if (_layer != null)
                _painter.EndLayer(_layer);
        }
    }

    /// <summary>Without a surface while the pass is a rehearsal; without a material when it is a fade made before the frame.</summary>
    internal sealed record ShadedLayer(SKSurface? Surface, SKCanvas Canvas, Rect Bounds, float Alpha, Material? Material, (Drawable, int) Fade, int? Look);

    /// <summary>The picture of a fading group, in the frame that made it, and the last frame that drew it.</summary>
    private sealed class FadePicture(Rect bounds, SKImage picture, int? look, long madeIn)
    {
        public Rect Bounds { get; } = bounds;

        public SKImage Picture { get; } = picture;

        public int? Look { get; } = look;

        public long MadeIn { get; } = madeIn;

        public long DrawnIn { get; set; } = madeIn;
    }
}
