using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// Gathers tinted rectangles of one shared page and draws them at once, as a mesh whose corners carry the tint. A software graphics
/// driver spends as long on each draw and each change of colour filter as on a small picture's pixels, so a crowd of figures and
/// health bars drawn one piece at a time would cost many times what it shows.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    // Corners are counted in 16 bits.
    private const int MostQuads = ushort.MaxValue / 4;

    private readonly SKPaint _paint = new() { IsAntialias = false, Color = SKColors.White };
    private SKPoint[] _positions = new SKPoint[4 * 64];
    private SKPoint[] _texture = new SKPoint[4 * 64];
    private SKColor[] _colours = new SKColor[4 * 64];
    private ushort[] _indices = [];
    private int _quads;
    private (SKCanvas? Canvas, AtlasPage? Page, SKColorFilter? Filter, bool Additive) _state;

    /// <summary>How many draws the batch has made.</summary>
    public long Draws { get; private set; }

    /// <summary>The page of what is gathered; null while nothing is.</summary>
    public AtlasPage? Page => _quads > 0 ? _state.Page : null;

    /// <summary>
    /// Adds a rectangle whose corners, in the canvas's own pixels, are <paramref name="corners"/> from the bottom left going
    /// anticlockwise on the screen's y-up view, and which shows <paramref name="source"/> of the page.
    /// </summary>
    public void Add(SKCanvas canvas, AtlasPage page, SKColorFilter? filter, bool additive, ReadOnlySpan<SKPoint> corners, SKRect source, SKColor tint)
    {
        if (_quads > 0 && _state != (canvas, page, filter, additive))
            Flush();
        if (_quads == MostQuads)
            Flush();

        _state = (canvas, page, filter, additive);
        if (4 * (_quads + 1) > _positions.Length)
        {
            var length = 2 * _positions.Length;
            Array.Resize(ref _positions, length);
            Array.Resize(ref _texture, length);
            Array.Resize(ref _colours, length);
        }

        var at = 4 * _quads++;
        corners.CopyTo(_positions.AsSpan(at, 4));
        _texture[at] = new SKPoint(source.Left, source.Bottom);
        _texture[at + 1] = new SKPoint(source.Right, source.Bottom);
        _texture[at + 2] = new SKPoint(source.Right, source.Top);
        _texture[at + 3] = new SKPoint(source.Left, source.Top);
        _colours.AsSpan(at, 4).Fill(tint);
    }

    /// <summary>Draws what has been gathered. The canvas is left without a matrix.</summary>
    public void Flush()
    {
        if (_quads == 0)
            return;

        var (canvas, page, filter, additive) = _state;
        EnsureIndices(_quads);
        _paint.Shader = page!.Shader;
        _paint.ColorFilter = filter;
        _paint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        canvas!.ResetMatrix();

        var mesh = Native.MakeCopy(SKVertexMode.Triangles, 4 * _quads, _positions, _texture, _colours, 6 * _quads, _indices);
        Native.Draw(canvas.Handle, mesh, SKBlendMode.Modulate, _paint.Handle);
        Native.Release(mesh);
        GC.KeepAlive(canvas);

        _paint.Shader = null;
        _paint.ColorFilter = null;
        _quads = 0;
        _state = default;
        Draws++;
    }

    public void Dispose() => _paint.Dispose();

    private void EnsureIndices(int quads)
    {
        if (_indices.Length >= 6 * quads)
            return;

        _indices = new ushort[6 * Math.Max(quads, _positions.Length / 4)];
        for (var quad = 0; quad < _indices.Length / 6; quad++)
        {
            var (at, corner) = (6 * quad, (ushort)(4 * quad));
            (_indices[at], _indices[at + 1], _indices[at + 2]) = (corner, (ushort)(corner + 1), (ushort)(corner + 2));
            (_indices[at + 3], _indices[at + 4], _indices[at + 5]) = (corner, (ushort)(corner + 2), (ushort)(corner + 3));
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
