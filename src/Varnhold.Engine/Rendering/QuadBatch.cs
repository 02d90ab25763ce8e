using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// Gathers tinted rectangles of one shared page and draws them at once, as a mesh whose corners carry the tint. A software graphics
/// driver spends as long on each draw and each change of colour filter as on a small picture's pixels, so a crowd of figures and
/// health bars drawn one piece at a time would cost many times what it shows.
/// </summary>
/// <remarks>
/// Two runs are gathered at once, the second drawn after the first, since effects take turns between a glow that adds light and
/// sparks that cover, unit by unit. A rectangle may join the first run although the second has rectangles that came before it, as
/// long as it overlaps none of them: every pixel then still sees its rectangles in the order they were given.
/// </remarks>
internal sealed class QuadBatch : IDisposable
{
    // Corners are counted in 16 bits.
    private const int MostQuads = ushort.MaxValue / 4;

    // Beyond this many rectangles in the second run, looking for overlaps would cost more than the draw it could spare.
    private const int MostOverlapTests = 256;

    private readonly SKPaint _paint = new() { IsAntialias = false, Color = SKColors.White };
    private Run _first = new();
    private Run _second = new();
    private ushort[] _indices = Indices(Run.Room);

    /// <summary>How many draws the batch has made.</summary>
    public long Draws { get; private set; }

    /// <summary>The page of what was gathered last; null while nothing is.</summary>
    public AtlasPage? Page => (_second.Count > 0 ? _second : _first).State.Page;

    /// <summary>
    /// Adds a rectangle whose corners, in the canvas's own pixels, are <paramref name="corners"/> from the bottom left going
    /// anticlockwise on the screen's y-up view, and which shows <paramref name="source"/> of the page.
    /// </summary>
    public void Add(SKCanvas canvas, AtlasPage page, SKColorFilter? filter, bool additive, ReadOnlySpan<SKPoint> corners, SKRect source, SKColor tint)
    {
        var bounds = Bounds(corners);
        RunFor(new RunState(canvas, page, filter, additive), bounds).Add(corners, bounds, source, tint);
    }

    /// <summary>Draws what has been gathered. The canvas is left without a matrix.</summary>
    public void Flush()
    {
        Draw(_first);
        Draw(_second);
    }

    public void Dispose() => _paint.Dispose();

    private static SKRect Bounds(ReadOnlySpan<SKPoint> corners)
    {
        var bounds = new SKRect(corners[0].X, corners[0].Y, corners[0].X, corners[0].Y);
        foreach (var corner in corners[1..])
            bounds = new SKRect(MathF.Min(bounds.Left, corner.X), MathF.Min(bounds.Top, corner.Y), MathF.Max(bounds.Right, corner.X), MathF.Max(bounds.Bottom, corner.Y));
        return bounds;
    }

    /// <summary>The run that a rectangle of this state and these bounds may join without changing what any pixel shows.</summary>
    private Run RunFor(in RunState state, SKRect bounds)
    {
        while (true)
        {
            if (_first.Count == 0)
                return _first.Begin(state);

            if (_second.Count == 0)
            {
                if (_first.Takes(state))
                    return _first;
                if (_first.State.Canvas == state.Canvas && _first.State != state)
                    return _second.Begin(state);
            }
            else
            {
                if (_second.Takes(state))
                    return _second;
                if (_first.Takes(state) && !_second.Overlaps(bounds))
                    return _first;
            }

            // Nothing more can join the first run: it is drawn, and the second takes its place.
            Draw(_first);
            (_first, _second) = (_second, _first);
        }
    }

    private void Draw(Run run)
    {
        if (run.Count == 0)
            return;

        var (canvas, page, filter, additive) = run.State;
        EnsureIndices(run.Count);
        _paint.Shader = page!.Shader;
        _paint.ColorFilter = filter;
        _paint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        canvas!.ResetMatrix();

        var mesh = Native.MakeCopy(SKVertexMode.Triangles, 4 * run.Count, run.Positions, run.Texture, run.Colours, 6 * run.Count, _indices);
        Native.Draw(canvas.Handle, mesh, SKBlendMode.Modulate, _paint.Handle);
        Native.Release(mesh);
        GC.KeepAlive(canvas);

        _paint.Shader = null;
        _paint.ColorFilter = null;
        run.Clear();
        Draws++;
    }

    private void EnsureIndices(int quads)
    {
        if (_indices.Length < 6 * quads)
            _indices = Indices(Math.Min(2 * quads, MostQuads));
    }

    /// <summary>The corners of each rectangle, as two triangles.</summary>
    private static ushort[] Indices(int quads)
    {
        var indices = new ushort[6 * quads];
        for (var quad = 0; quad < quads; quad++)
        {
            var (at, corner) = (6 * quad, (ushort)(4 * quad));
            (indices[at], indices[at + 1], indices[at + 2]) = (corner, (ushort)(corner + 1), (ushort)(corner + 2));
            (indices[at + 3], indices[at + 4], indices[at + 5]) = (corner, (ushort)(corner + 2), (ushort)(corner + 3));
        }

        return indices;
    }

    private readonly record struct RunState(SKCanvas? Canvas, AtlasPage? Page, SKColorFilter? Filter, bool Additive);

    /// <summary>Rectangles gathered to be drawn as one mesh, with the bounds of each in the canvas's pixels.</summary>
    /// <remarks>It has room for a crowd from the start, so that the first frame of a fight does not grow it step by step.</remarks>
    private sealed class Run
    {
        public const int Room = 1024;

        private SKRect[] _bounds = new SKRect[Room];
        private SKRect _all;

        public SKPoint[] Positions { get; private set; } = new SKPoint[4 * Room];

        public SKPoint[] Texture { get; private set; } = new SKPoint[4 * Room];

        public SKColor[] Colours { get; private set; } = new SKColor[4 * Room];

        public int Count { get; private set; }

        public RunState State { get; private set; }

        public Run Begin(in RunState state)
        {
            State = state;
            return this;
        }

        public bool Takes(in RunState state) => Count < MostQuads && State == state;

        public bool Overlaps(SKRect bounds)
        {
            if (!_all.IntersectsWith(bounds))
                return false;
            if (Count > MostOverlapTests)
                return true;

            foreach (var other in _bounds.AsSpan(0, Count))
            {
                if (other.IntersectsWith(bounds))
                    return true;
            }

            return false;
        }

        public void Add(ReadOnlySpan<SKPoint> corners, SKRect bounds, SKRect source, SKColor tint)
        {
            if (Count == _bounds.Length)
                Grow();

            _bounds[Count] = bounds;
            _all = Count == 0 ? bounds : SKRect.Union(_all, bounds);
            var at = 4 * Count++;
            corners.CopyTo(Positions.AsSpan(at, 4));
            Texture[at] = new SKPoint(source.Left, source.Bottom);
            Texture[at + 1] = new SKPoint(source.Right, source.Bottom);
            Texture[at + 2] = new SKPoint(source.Right, source.Top);
            Texture[at + 3] = new SKPoint(source.Left, source.Top);
            Colours.AsSpan(at, 4).Fill(tint);
        }

        public void Clear() => (Count, State) = (0, default);

        private void Grow()
        {
            Array.Resize(ref _bounds, 2 * _bounds.Length);
            var corners = 4 * _bounds.Length;
            var (positions, texture, colours) = (Positions, Texture, Colours);
            Array.Resize(ref positions, corners);
            Array.Resize(ref texture, corners);
            Array.Resize(ref colours, corners);
            (Positions, Texture, Colours) = (positions, texture, colours);
        }
    }

    /// <summary>
    /// The drawing library's own calls for a mesh. Its managed wrapper takes arrays of the exact length only, and would allocate
    /// them each frame.
    /// </summary>
    private static class Native
    {
        private const string Library = "libSkiaSharp";

        [DllImport(Library, EntryPoint = "sk_vertices_make_copy")]
        public static extern IntPtr MakeCopy(
            SKVertexMode mode, int vertexCount, SKPoint[] positions, SKPoint[] texture, SKColor[] colours, int indexCount, ushort[] indices);

        [DllImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
        public static extern void Draw(IntPtr canvas, IntPtr vertices, SKBlendMode mode, IntPtr paint);

        [DllImport(Library, EntryPoint = "sk_vertices_unref")]
        public static extern void Release(IntPtr vertices);
    }
}
