using Varnhold.Engine.Assets;
using Varnhold.Engine.Audio;

namespace Varnhold.Engine.Tests.Audio;

/// <summary>Sounds of an install that was damaged on the disk: each is a mistake of its own clip, and the game plays on without it.</summary>
public sealed class BrokenClipTests : IDisposable
{
    private static readonly byte[] Whole = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "half-second.ogg"));

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("varnhold-clips-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(40)]
    public void AClipWithoutItsHeadersIsAMistakeInItsFile(int kept)
    {
        var file = Write([.. Whole.Take(kept)]);

        var mistake = Assert.Throws<ContentException>(() => AudioClip.Read(file));
        Assert.StartsWith("Broken.ogg", mistake.Message);
    }

    /// <summary>The headers are whole, so the clip loads, and the damage shows only once it is decoded, as it is heard.</summary>
    [Theory]
    [InlineData(100)]
    [InlineData(1000)]
    public void AClipCutShortAfterItsHeadersCannotBeDecoded(int kept)
    {
        var clip = AudioClip.Read(Write([.. Whole.Take(kept)]));

        var mistake = Assert.Throws<InvalidDataException>(() => clip.ReadBlocks().ToList());
        Assert.Contains("Broken", mistake.Message);
    }

    [Fact]
    public void AClipWithItsMiddleOverwrittenDecodesOrIsTold()
    {
        var bytes = Whole.ToArray();
        new Random(7).NextBytes(bytes.AsSpan(200, 2000));
        var clip = AudioClip.Read(Write(bytes));

        var decoded = Record.Exception(() => clip.ReadBlocks().ToList());
        Assert.True(decoded is null or InvalidDataException, $"{decoded}");
    }

    private AssetFile Write(byte[] bytes)
    {
        var path = Path.Combine(_folder.FullName, "Broken.ogg");
        File.WriteAllBytes(path, bytes);
        return new AssetFile("Broken", path);
    }
}
