using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.Text;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// What a <see cref="Drawable"/> draws with. Rectangles are in the local space of the object last placed, y up. Wherever a sprite
/// may be null, a plain rectangle of the tint is drawn.
/// </summary>
public sealed partial class Painter : IDisposable
{
    private const float Invisible = 0.5f / 255;

    // How far from a whole pixel, in pixels, a picture drawn at its own size may stand and still be taken to stand on it: working out
    // its place in world units leaves crumbs of this order.
    private const float PixelCrumb = 0.01f;

    // What shows at less than this, as a screen does in its first frames of fading in or out of black, shows a picture that is not made
    // yet a frame or two late rather than wait for it: so little of it can be seen so far.
    private const float Faint = 0.2f;

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly Rect WholePicture = Sprite.WholePicture;

    private readonly TintCache _tints = new();
    private readonly LetterPictures _letters = new();
    private readonly SKPaint _paint = new();
    private readonly QuadBatch _batch = new();
    private SKCanvas _canvas = null!;
    private Matrix3x2 _view;
    private Drawable? _drawing;
    private long _ownDraws;

    /// <summary>From the current local space to the pixels of the surface.</summary>
    public Matrix3x2 Matrix { get; set; }

    /// <summary>The opacity handed down by groups; it multiplies every tint.</summary>
    public float Alpha
    {
        get;
        set
        {
            field = value;
            LeaveOutFaint();
        }
    } = 1;

    /// <summary>Whether a picture that is not made yet, and would be drawn too faintly to be missed, is left out rather than waited for.</summary>
    internal bool LeavesOutFaint { get; set; } = true;

    /// <summary>How much of what is drawn now a cover drawn later hides, from 0 to 1.</summary>
    internal float Veil
    {
        get;
        set
        {
            field = value;
            LeaveOutFaint();
        }
    }

    /// <summary>The length of a canvas unit in an unscaled local space: a hundredth in the world, 1 inside the canvas.</summary>
    public float CanvasUnit { get; private set; } = 1;

    /// <summary>Surface pixels per local unit, along each local axis.</summary>
    public Vector2 PixelScale => new(new Vector2(Matrix.M11, Matrix.M12).Length(), new Vector2(Matrix.M21, Matrix.M22).Length());

    internal RasterCache Rasters { get; } = new();

    /// <summary>How many draws have gathered small pictures that share a page.</summary>
    internal long BatchedDraws => _batch.Draws;

    /// <summary>How many draws there have been in all: runs of gathered pictures, and whatever was drawn on the canvas itself.</summary>
    internal long Draws => _batch.Draws + _ownDraws;

    /// <summary>
    /// How many layers there have been in all: each is a target of its own that the graphics driver clears, fills and reads back
    /// besides the window.
    /// </summary>
    internal long Layers { get; private set; }

    /// <summary>
    /// Whether this pass is only finding the pictures that it lacks: it is drawn again once they are made, so it issues no drawing
    /// that the graphics card would have to do for nothing. So too where nothing drawn could show.
    /// </summary>
    private bool IsRehearsal => Rasters.HasDeferred || _isHidden;

    /// <summary>Makes the object's local space the current one.</summary>
    public void Place(SceneObject obj) => Matrix = obj.WorldMatrix * _view;

    /// <summary>Makes world space the current one.</summary>
    public void PlaceInWorld() => Matrix = _view;

    /// <summary>Draws in the owner's space. A failure is logged and switches the drawable off, so the rest of the frame survives.</summary>
    public void Draw(Drawable drawable)
    {
        Place(drawable.Owner);
        (_drawing, _fades, HasFaded) = (drawable, 0, false);
        try
        {
            drawable.Draw(this);
        }
        catch (Exception exception)
        {
            drawable.Enabled = false;
            EngineLog.Error($"Drawing '{drawable.Owner.Name}' failed: {exception}");
        }
        finally
        {
            _drawing = null;
        }
    }

    public void FillRect(Rect rect, Color color) => DrawSprite(null, rect, color);

    public void DrawSprite(Sprite? sprite, Rect rect, Color tint, Material? material = null, bool additive = false) =>
        DrawPart(sprite, rect, WholePicture, tint, material, additive);

    /// <summary>Draws a sprite at its natural size round its pivot, under one more matrix: a piece of a figure, or a particle.</summary>
    public void DrawPiece(Sprite sprite, in Matrix3x2 placement, Color tint, bool additive = false)
    {
        var outer = Matrix;
        Matrix = placement * outer;

        // A piece has a clear margin, so smoothing the edges of its rectangle would cost time and show nothing.
        if (IsVisible(sprite.Bounds, tint, null) && Rasters.GetShared(sprite, PixelScale) is { IsEmpty: false } pixels && !IsRehearsal)
            DrawPixels(pixels, sprite.Bounds, WholePicture, tint, GroupFilter, additive, smoothEdges: false);

        Matrix = outer;
    }

    /// <summary>Of a sprite that covers <paramref name="rect"/>, draws only <paramref name="part"/>, given in fractions of it.</summary>
    public void DrawPart(Sprite? sprite, Rect rect, Rect part, Color tint, Material? material = null, bool additive = false)
    {
        if (!IsVisible(rect, tint, material) || part.Width <= 0 || part.Height <= 0)
            return;

        if (material is { Shader.IsColourFilter: false })
        {
            var image = sprite == null ? null : Rasters.Get(sprite, PixelScale * rect.Size / sprite.Size);
            if ((sprite == null || image != null) && !IsRehearsal)
                Shade(image, rect, part, tint, material, additive);
            return;
        }

        // Pictures that are drawn one at a time, as most of a menu's are, keep their own images, of as much of them as shows.
        var scale = sprite == null ? default : PixelScale * rect.Size / sprite.Size;
        var made = WholePicture;
        var pixels = sprite == null ? default
            : Rasters.IsCrowd(sprite) ? Rasters.GetShared(sprite, scale)
            : new RasterPixels(null, default, Rasters.Get(sprite, scale, SeenPart(rect, part), out made));
        if ((sprite != null && pixels.IsEmpty) || IsRehearsal)
            return;

        var filter = material?.Shader.ColourFilter ?? GroupFilter;
        if (sprite != null)
        {
            var drawn = part.Intersection(made);
            var madeRect = new Rect(rect.Min + made.Min * rect.Size, made.Size * rect.Size);
            DrawPixels(pixels, madeRect, new Rect((drawn.Min - made.Min) / made.Size, drawn.Size / made.Size), tint, filter, additive, smoothEdges: IsTurned);
            return;
        }

        // A plain rectangle joins the run of pictures that it comes among, on the white of their page.
        var target = new Rect(rect.Min + part.Min * rect.Size, part.Size * rect.Size);
        if (!IsTurned && _batch.Page is { } page)
        {
            Gather(page, target, new SKRect(page.White.X, page.White.Y, page.White.X, page.White.Y), tint, filter, additive);
            return;
        }

        SetCanvasMatrix(FlipY * Matrix);
        _canvas.DrawRect(target.ToSkia(), FlatPaint(tint, filter, additive));
    }

    /// <summary>Stretches the middle of a sprite and keeps its border, scaled by <paramref name="borderScale"/>.</summary>
    public void DrawSliced(Sprite? sprite, Rect rect, Color tint, Material? material = null, float borderScale = 1, bool additive = false)
    {
        if (sprite == null || sprite.Border.IsEmpty)
        {
            DrawSprite(sprite, rect, tint, material, additive);
            return;
        }

        if (!IsVisible(rect, tint, material))
            return;

        // Its pieces do not overlap, so it fades as it is drawn: a layer of its own, begun in the middle of the frame, would have a
        // software driver finish all that came before it first. Only a shader that runs across the whole needs one.
        using var shaded = material is { Shader.IsColourFilter: false } ? Group(rect, 1, material) : default;
        var filter = material?.Shader.ColourFilter ?? GroupFilter;

        // Corners that do not fit shrink on both axes alike, so that round ends stay round.
        var border = sprite.Border;
        var fit = MathF.Min(borderScale, MathF.Min(rect.Width / (border.Left + border.Right), rect.Height / (border.Top + border.Bottom)));
        var whole = Rasters.GetSliced(sprite, rect.Size * PixelScale, fit * PixelScale.Y, Rasters.IsCrowd(sprite), out var isDeferred);
        var image = whole.IsEmpty && !isDeferred ? Rasters.Get(sprite, PixelScale * borderScale) : null;
        if (IsRehearsal)
            return;

        if (!whole.IsEmpty)
            DrawPixels(whole, rect, WholePicture, tint, filter, additive, smoothEdges: IsTurned);
        else if (image != null)
        {
            SetCanvasMatrix(Matrix3x2.CreateScale(fit, -fit) * Matrix3x2.CreateTranslation(rect.X, rect.Max.Y) * Matrix);
            NinePatch.Draw(_canvas, sprite, image, rect.Size / fit, ImagePaint(tint, filter, additive));
        }
    }

    public void Dispose()
    {
        ForgetFades();
        _letters.Dispose();
        Rasters.Dispose();
        _tints.Dispose();
        _paint.Dispose();
        _batch.Dispose();
    }

    /// <summary>Starts a pass over <paramref name="canvas"/>; <paramref name="view"/> leads from world space to its pixels.</summary>
    internal void Begin(SKCanvas canvas, Matrix3x2 view, float canvasUnit)
    {
        End();
        _canvas = canvas;
        Matrix = _view = view;
        CanvasUnit = canvasUnit;
        (Alpha, Veil) = (1, 0);
    }

    /// <summary>
    /// The Skia canvas, set to the current local space with y pointing down. Whoever draws on it applies <see cref="Alpha"/> and
    /// <see cref="GroupFilter"/> to the paint.
    /// </summary>
    internal SKCanvas BeginSkia()
    {
        SetCanvasMatrix(FlipY * Matrix);
        return _canvas;
    }

    private void LeaveOutFaint() => Rasters.MayLeaveOut = LeavesOutFaint && Alpha * (1 - Veil) < Faint;

    /// <summary>Draws what has been gathered; a pass ends with this.</summary>
    internal void End()
    {
        _batch.Flush();
        _clips.Clear();
    }

    /// <summary>Whether the current local space is turned against the screen, so that its rectangles have slanting edges.</summary>
    private bool IsTurned => Matrix.M12 != 0 || Matrix.M21 != 0;

    private bool IsVisible(Rect rect, Color tint, Material? material) =>
        rect is { Width: > 0, Height: > 0 } && Alpha * (material is { Shader.IsColourFilter: false } ? 1 : tint.A) > Invisible
        && Matrix.GetDeterminant() != 0;

    /// <summary>Readies the canvas for a draw of its own: it comes after what has been gathered, and inside the clip.</summary>
    /// <remarks>It counts as one draw, which is what it readies for.</remarks>
    private void SetCanvasMatrix(Matrix3x2 matrix)
    {
        _ownDraws++;
        _batch.Flush();
        ApplyClip();
        var converted = matrix.ToSkia();
        _canvas.SetMatrix(in converted);
    }

    private SKPaint FlatPaint(Color color, SKColorFilter? filter, bool additive) => Paint(color.WithAlpha(color.A * Alpha), filter, additive);

    private SKPaint ImagePaint(Color tint, SKColorFilter? filter, bool additive) =>
        Paint(Color.White.WithAlpha(tint.A * Alpha), _tints.Get(tint, filter), additive);

    /// <summary>
    /// Draws <paramref name="part"/> of a picture that covers <paramref name="rect"/>: gathered with its neighbours where it lies on a
    /// shared page, unless its edges are to be smoothed.
    /// </summary>
    private void DrawPixels(RasterPixels pixels, Rect rect, Rect part, Color tint, SKColorFilter? filter, bool additive, bool smoothEdges)
    {
        var (image, slot) = pixels.Page is { } page ? (page.Image, pixels.Slot) : (pixels.Image!, SKRectI.Create(pixels.Image!.Width, pixels.Image.Height));

        // Of a slot that holds only part of its picture, the rest is clear and need not be drawn.
        if (pixels.Page != null && pixels.Held != WholePicture)
        {
            part = part.Intersection(pixels.Held);
            if (part.Width <= 0 || part.Height <= 0)
                return;
        }

        var inSlot = pixels.Page == null ? part : new Rect((part.Min - pixels.Held.Min) / pixels.Held.Size, part.Size / pixels.Held.Size);
        var source = SKRect.Create(
            slot.Left + inSlot.X * slot.Width, slot.Top + (1 - inSlot.Y - inSlot.Height) * slot.Height, inSlot.Width * slot.Width, inSlot.Height * slot.Height);
        var target = new Rect(rect.Min + part.Min * rect.Size, part.Size * rect.Size);
        if (pixels.Page != null && !smoothEdges)
        {
            Gather(pixels.Page, target, source, tint, filter, additive);
            return;
        }

        var paint = ImagePaint(tint, filter, additive);
        paint.IsAntialias = smoothEdges;
        if (!smoothEdges && WholePixelShift(target, source) is { } shift)
        {
            SetCanvasMatrix(Matrix3x2.CreateTranslation(shift));
            _canvas.DrawImage(image, source, source, SKSamplingOptions.Default, paint);
            return;
        }

        SetCanvasMatrix(FlipY * Matrix);
        _canvas.DrawImage(image, source, target.ToSkia(), Smooth, paint);
    }

    /// <summary>
    /// How far a picture drawn upright at the size of its source, as a backdrop is, moves its source's pixels onto the surface, in whole
    /// pixels; null for any other. Moved by whole pixels, it is copied, where a driver that draws on the processor would otherwise blend
    /// four of its pixels into each one that it fills. It is the source's pixels that must land on the surface's, not only the corner of
    /// what is drawn: a picture filled from one side may be cut between two of its pixels.
    /// </summary>
    private Vector2? WholePixelShift(Rect target, SKRect source)
    {
        if (IsTurned || Matrix.M11 <= 0 || Matrix.M22 >= 0)
            return null;

        var onSurface = target.Transformed(Matrix);
        var shift = onSurface.Min - new Vector2(source.Left, source.Top);
        var whole = Vector2.Round(shift);
        var miss = Vector2.Abs(shift - whole) + Vector2.Abs(onSurface.Size - new Vector2(source.Width, source.Height));
        return miss.X < PixelCrumb && miss.Y < PixelCrumb ? whole : null;
    }

    /// <summary>Adds a rectangle of a shared page to the batch, cut to the clip where that and the rectangle stand upright.</summary>
    private void Gather(AtlasPage page, Rect target, SKRect source, Color tint, SKColorFilter? filter, bool additive)
    {
        if (CurrentClip is { } clip)
        {
            if (IsTurned)
                ApplyClip();
            else if (!CutToClip(clip, ref target, ref source))
                return;
        }

        Span<SKPoint> corners =
        [
            Transform(target.Min), Transform(new Vector2(target.Max.X, target.Y)), Transform(target.Max), Transform(new Vector2(target.X, target.Max.Y)),
        ];
        _batch.Add(_canvas, page, filter, additive, corners, source, tint.WithAlpha(tint.A * Alpha).ToSkia());
    }

    private SKPoint Transform(Vector2 point)
    {
        var pixel = Vector2.Transform(point, Matrix);
        return new SKPoint(pixel.X, pixel.Y);
    }

    private SKPaint Paint(Color color, SKColorFilter? filter, bool additive)
    {
        _paint.Color = color.ToSkia();
        _paint.ColorFilter = filter;
        _paint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

        // Smoothed edges would show as seams between upright neighbours.
        _paint.IsAntialias = IsTurned;
        return _paint;
    }
}
