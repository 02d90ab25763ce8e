using Varnhold.Engine.Loop;
using Varnhold.Game.Core;

namespace Varnhold.Game.Save;

/// <summary>
/// Follows whether the save files can be written. The first failure while all of them could raises <see cref="EventKey.SaveFailed"/>,
/// with the folder of the file, so that the player hears of it once, and not at every save; once each file has been written again, a
/// new failure is told again.
/// </summary>
public static class SaveHealth
{
    private static HashSet<string> FailingPaths => Runtime.Local<State>().FailingPaths;

    public static void Report(string path, bool isWritten)
    {
        if (isWritten)
            FailingPaths.Remove(path);
        else if (FailingPaths.Add(path) && FailingPaths.Count == 1)
            ActionManager.Instance.Invoke(EventKey.SaveFailed, Path.GetDirectoryName(path));
    }

    private sealed class State
    {
        public HashSet<string> FailingPaths { get; } = [];
    }
}
