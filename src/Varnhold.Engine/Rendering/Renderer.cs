using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// Draws the current scene: the world, then the overlays. In the world a higher order is in front; within one order, what adds light
/// comes first, then what stands lower on the screen is in front, and what hangs below a drawable stands where that does. The order of
/// the hierarchy settles the rest.
/// </summary>
public sealed class Renderer : IDisposable
{
    private static readonly SKColor Backdrop = new(0x12, 0x0d, 0x18);

    private readonly List<Entry> _world = [];
    private readonly List<IOverlay> _overlays = [];

    // Drawables of the world that faded as one in the frame before, and so are likely to in this one.
    private readonly HashSet<Drawable> _fading = [];
    private readonly List<Drawable> _fadingInOrder = [];
    private Action? _handOver;

    internal Painter Painter { get; } = new();

    /// <summary>How many draws the frames have handed to the canvas, each a run of gathered pictures or one drawn on its own.</summary>
    public long Draws => Painter.Draws;

    /// <summary>How many layers the frames have drawn on besides the window: fading groups, and what a material shades as a whole.</summary>
    public long Layers => Painter.Layers;

    /// <summary>How many pictures of sprites and texts the frames have had made.</summary>
    public long PicturesMade => Painter.Rasters.Made;

    /// <summary>How many times the frames have written shared pages, each a target of its own besides the window.</summary>
    public long PageTargets => Painter.Rasters.PageTargets;

    /// <summary>
    /// Draws one frame on a canvas of the host's screen size. A frame that meets many new pictures leaves them out, has them made on
    /// all cores at once, and is drawn again. The world is passed on through <paramref name="handOver"/> before the canvas is drawn,
    /// so that a driver that draws on the processor fills in the world's pixels meanwhile; when only the canvas then leaves pictures
    /// out, the world is drawn twice, which costs such a frame little beside the waiting for its pictures. A picture that would be drawn
    /// too faintly to be missed is not waited for, unless the frame <paramref name="isWhole"/>, as a screenshot is.
    /// </summary>
    public void Draw(SKCanvas canvas, Action? handOver = null, bool isWhole = false)
    {
        _handOver = handOver;
        Painter.LeavesOutFaint = !isWhole;
        var rasters = Painter.Rasters;
        rasters.BeginFrame(Camera.PixelsPerCanvasUnit, canvas.Context as GRContext);
        Collect(Stage.Roots, null);
        _world.Sort();
        PrepareFades(canvas);

        rasters.Defers = true;
        DrawPass(canvas);
        rasters.Defers = false;
        if (rasters.HasDeferred)
        {
            rasters.FinishDeferred();
            DrawPass(canvas);
        }

        _world.Clear();
        _overlays.Clear();
        Painter.EndFades();
        Housekeeping.EndFrame(rasters, canvas.Context as GRContext);
    }

    public void Dispose() => Painter.Dispose();

    private void DrawPass(SKCanvas canvas)
    {
        canvas.Clear(Backdrop);
        Painter.Rasters.ReadPages(canvas);
        Painter.Begin(canvas, WorldView, WorldCanvasUnit);
        foreach (var entry in _world)
        {
            Painter.Draw(entry.Drawable);
            if (Painter.HasFaded)
                _fading.Add(entry.Drawable);
        }

        if (!Painter.Rasters.HasDeferred && _handOver != null)
        {
            Painter.End();
            _handOver();
        }

        Painter.Begin(canvas, ScreenView, 1);
        foreach (var overlay in _overlays)
            EngineLog.Guard((overlay, Painter), static pass => pass.overlay.Draw(pass.Painter));

        Painter.End();
        canvas.ResetMatrix();
    }

    private static Matrix3x2 ScreenView =>
        Matrix3x2.CreateScale(Camera.PixelsPerWorldUnit, -Camera.PixelsPerWorldUnit) * Matrix3x2.CreateTranslation(Camera.ScreenSize / 2);

    private static Matrix3x2 WorldView => Matrix3x2.CreateTranslation(Camera.ShakeOffset) * ScreenView;

    private static float WorldCanvasUnit => 1 / Camera.CanvasUnitsPerWorldUnit;

    private void PrepareFades(SKCanvas canvas)
    {
        if (_fading.Count == 0)
            return;

        foreach (var entry in _world)
        {
            if (_fading.Contains(entry.Drawable))
                _fadingInOrder.Add(entry.Drawable);
        }

        Painter.PrepareFades(canvas, WorldView, WorldCanvasUnit, _fadingInOrder);
        _fading.Clear();
        _fadingInOrder.Clear();
    }

    private void Collect(IReadOnlyList<SceneObject> objects, float? ground)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Active)
                Collect(objects[i], ground);
        }
    }

    private void Collect(SceneObject obj, float? ground)
    {
        if (obj.Get<IOverlay>() is { } overlay)
        {
            if (overlay is Component { Enabled: true })
                _overlays.Add(overlay);
            return;
        }

        for (var i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is not Drawable { Enabled: true } drawable)
                continue;

            ground ??= obj.WorldMatrix.Translation.Y;
            _world.Add(new(drawable, drawable.Order, drawable.AddsLight, ground.Value, _world.Count));
        }

        Collect(obj.Children, ground);
    }

    private readonly record struct Entry(Drawable Drawable, int Order, bool AddsLight, float Ground, int Index) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => (Order, other.AddsLight, other.Ground, Index).CompareTo((other.Order, AddsLight, Ground, other.Index));
    }
}
