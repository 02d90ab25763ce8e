using NVorbis;
using Varnhold.Engine.Assets;

namespace Varnhold.Engine.Audio;

/// <summary>An Ogg Vorbis sound. A short one is decoded once, when first heard; a long one is decoded as it plays.</summary>
public sealed class AudioClip : IAsset<AudioClip>
{
    private const float LongestKeptSeconds = 6;

    private readonly string _path;
    private float[]? _samples;

    private AudioClip(string name, string path)
    {
        // Only the headers are read here; decoding waits until the clip is first heard.
        var (channels, sampleRate, samples) = OggHeader.Read(path);
        Name = name;
        Length = (float)((double)samples / sampleRate);
        Channels = channels;
        SampleRate = sampleRate;
        _path = path;
    }

    public static string[] Extensions => [".ogg"];

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public static AudioClip Read(AssetFile file)
    {
        try
        {
            return new(file.Name, file.FullPath);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{file.Key}{file.Extension}: {failure.Message}");
        }
    }

    /// <summary>The interleaved samples from start to end, a block at a time. A block is good until the next is asked for.</summary>
    public IEnumerable<ReadOnlyMemory<float>> ReadBlocks()
    {
        if (Length > LongestKeptSeconds)
            return Decode();

        _samples ??= [.. Decode().SelectMany(block => block.ToArray())];
        return [_samples.AsMemory()];
    }

    public override string ToString() => Name;

    /// <exception cref="InvalidDataException">The file is damaged past its headers.</exception>
    private IEnumerable<ReadOnlyMemory<float>> Decode()
    {
        using var reader = Decoding(() => new VorbisReader(_path));
        var block = new float[4096 * Channels];
        while (Decoding(() => reader.ReadSamples(block, 0, block.Length)) is > 0 and var count)
            yield return block.AsMemory(0, count);
    }

    /// <summary>
    /// The decoder meets a damaged file with exceptions of its own kinds, which must not pass for mistakes in the game: the voice that
    /// plays the clip drops it and logs why, since a sound that fails must never end the game.
    /// </summary>
    private T Decoding<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException or IndexOutOfRangeException or EndOfStreamException)
        {
            throw new InvalidDataException($"{_path} cannot be decoded: {failure.Message}", failure);
        }
    }
}
