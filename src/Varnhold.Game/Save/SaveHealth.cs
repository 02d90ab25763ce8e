using Varnhold.Engine.Loop;
using Varnhold.Game.Core;

namespace Varnhold.Game.Save;

/// <summary>
/// Follows whether the save files can be written. A failure raises <see cref="EventKey.SaveFailed"/>, with the folder of the file,
/// unless the player has been told of one that still stands, so that the player hears of it once, and not at every save. Once the
/// file that was told of has been written again, the next failure is told again, whichever file it is: one that began meanwhile may
/// lie in another folder than the one the player mended. A save that could not be read at all is told each time, as it happens only
/// as a file is loaded.
/// </summary>
public static class SaveHealth
{
    private static State Current => Runtime.Local<State>();

    public static void Report(string path, bool isWritten)
    {
        if (isWritten)
        {
            if (Current.ToldPath == path)
                Current.ToldPath = null;
            return;
        }

        if (Current.ToldPath != null)
            return;

        Current.ToldPath = path;
        ActionManager.Instance.Invoke(EventKey.SaveFailed, Path.GetDirectoryName(path));
    }

    /// <summary>Raises <see cref="EventKey.SaveLost"/> for a save that could not be read, nor any copy of it, and now lies at this path.</summary>
    public static void ReportLost(string path) => ActionManager.Instance.Invoke(EventKey.SaveLost, path);

    private sealed class State
    {
        /// <summary>The file whose failure the player was last told of, until it is written again.</summary>
        public string? ToldPath { get; set; }
    }
}
