namespace Varnhold.Tools.Bench;

/// <summary>
/// The processor time that the whole process spends on a series of frames, the graphics driver's own threads among them, in
/// milliseconds a frame. Where the frames' wall time grows with what other programs ask of the machine, this hardly moves.
/// </summary>
internal sealed class ProcessorTime
{
    private TimeSpan _spent;
    private TimeSpan _frameStart;
    private int _frames;

    public double PerFrame => _frames == 0 ? 0 : _spent.TotalMilliseconds / _frames;

    public void BeginFrame() => _frameStart = Environment.CpuUsage.TotalTime;

    public void EndFrame()
    {
        _spent += Environment.CpuUsage.TotalTime - _frameStart;
        _frames++;
    }
}
