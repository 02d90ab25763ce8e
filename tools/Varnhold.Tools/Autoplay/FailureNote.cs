using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Autoplay;

/// <summary>What an unattended game leaves behind when it fails: the exception, and a picture of the screen.</summary>
public static class FailureNote
{
    public static void Leave(GameDriver game, string name, Exception failure)
    {
        var path = Path.Combine(Path.GetTempPath(), "varnhold-failures", $"{name}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Console.Error.WriteLine($"{path}: {failure}");
        game.Host.FailsAtOnce = false;
        game.Screenshot(path);
    }
}
