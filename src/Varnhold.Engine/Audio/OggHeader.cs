using System.Buffers.Binary;

namespace Varnhold.Engine.Audio;

/// <summary>
/// What an Ogg Vorbis file says of itself without being decoded: the first page carries the channels and the rate, and the last
/// page's granule position is the number of samples. A stage reads this for every clip it may play, so it has to be cheap.
/// </summary>
internal static class OggHeader
{
    private const int PageHeaderSize = 27;
    private const int GranuleOffset = 6;
    private const int SegmentCountOffset = 26;
    private const int TailBytes = 64 * 1024;

    private static ReadOnlySpan<byte> Capture => "OggS"u8;

    private static ReadOnlySpan<byte> Identification => "\u0001vorbis"u8;

    public static (int Channels, int SampleRate, long Samples) Read(string path)
    {
        using var file = File.OpenRead(path);
        var head = new byte[PageHeaderSize + 255 + 16];
        var read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (read < PageHeaderSize || !head.AsSpan(0, 4).SequenceEqual(Capture))
            throw new InvalidDataException("It is not an Ogg file.");

        // The identification packet follows the first page's segment table.
        var packet = PageHeaderSize + head[SegmentCountOffset];
        if (read < packet + 16 || !head.AsSpan(packet, Identification.Length).SequenceEqual(Identification))
            throw new InvalidDataException("It does not begin with a Vorbis identification header.");

        var channels = head[packet + 11];
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(packet + 12));
        return (channels, sampleRate, LastGranule(file));
    }

    private static long LastGranule(FileStream file)
    {
        var size = (int)Math.Min(file.Length, TailBytes);
        var tail = new byte[size];
        file.Seek(-size, SeekOrigin.End);
        file.ReadExactly(tail);

        var page = tail.AsSpan().LastIndexOf(Capture);
        if (page < 0 || page + PageHeaderSize > size)
            throw new InvalidDataException("It has no last Ogg page.");

        return BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(page + GranuleOffset));
    }
}
