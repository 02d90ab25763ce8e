/*
 * Writes damaged text to a picture file in a temporary folder, reads it as a sprite and expects a
 * ContentException that names the file. The test framework builds a new instance for each row, so
 * each has its own folder, which Dispose deletes.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Tests.Assets;

/// <summary>Pictures of an install that was damaged on the disk, which the game draws without rather than stopping at.</summary>
public sealed class BrokenPictureTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("varnhold-pictures-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("Backdrop.svg", "\u00ef\u0001\u0093 not markup")]
    [InlineData("Backdrop.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="40" he""")]
    [InlineData("Backdrop.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" data-finest="-1"/>""")]
    [InlineData("Icon.png", "\u0089PNG cut short")]
    [InlineData("Icon.png", "")]
    public void ABrokenPictureIsAMistakeInItsFile(string name, string text)
    {
        var path = Path.Combine(_folder.FullName, name);
        File.WriteAllText(path, text);

        var mistake = Assert.Throws<ContentException>(() => Sprite.Read(new AssetFile(Path.GetFileNameWithoutExtension(name), path)));
        // The asset's key has no extension and its path is absolute, so the message must take the
        // bare file name.
        Assert.StartsWith(name, mistake.Message);
    }
}
