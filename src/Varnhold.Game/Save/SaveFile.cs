using System.Text;
using Varnhold.Engine.Loop;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Save;

/// <summary>File operations that never leave half a save behind. A failure is logged, and the game goes on.</summary>
public static class SaveFile
{
    public static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    public static void Write(string path, string text) => Attempt("write", path, () =>
    {
        // A stray file may have the name of the backup folder.
        var folder = Path.GetDirectoryName(path)!;
        if (File.Exists(folder) && folder != Runtime.Host.DataFolder)
            File.Delete(folder);
        Replace(path, text);
    });

    /// <summary>Writes beside the target and then renames, so that an interruption leaves the old file whole. This one throws.</summary>
    public static void Replace(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = $"{path}.tmp";
        using (var stream = File.Create(temporary))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Keeps a broken file under a name that is still free.</summary>
    public static void SetAside(string path) => Attempt("set aside", path, () =>
        File.Move(path, Enumerable.InfiniteSequence(1, 1).Select(number => $"{path}.broken{number}").First(name => !File.Exists(name))));

    public static void Delete(string path)
    {
        if (File.Exists(path))
            Attempt("delete", path, () => File.Delete(path));
    }

    private static void Attempt(string verb, string path, Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            AdvDebug.Error($"Cannot {verb} {path}: {failure.Message}");
        }
    }
}
