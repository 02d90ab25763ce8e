using System.Security.Cryptography;
using System.Text;
using System.Threading;

namespace Varnhold.Desktop;

/// <summary>
/// Keeps a second copy of the game out of a data folder that one already plays from: each copy writes the whole save after every
/// change, so two would undo each other's progress. The lock is a named mutex rather than a file, so that nothing is left in a folder
/// that may be shared with other programs, and the system lets go of it however the process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly Mutex? _mutex;

    private DataFolderLock(Mutex? mutex) => _mutex = mutex;

    /// <summary>
    /// Null while another copy holds the folder. Held by the calling thread, which must also dispose it. A lock that the system will
    /// not make, as for a folder whose lock another user of the machine made, lets the game play unguarded rather than keep the player
    /// out for good: the other user's lock may outlive that user's game.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        Mutex mutex;
        try
        {
            mutex = new Mutex(initiallyOwned: false, NameOf(folder));
        }
        catch (Exception exception) when (exception is UnauthorizedAccessException or IOException or WaitHandleCannotBeOpenedException)
        {
            Console.Error.WriteLine($"Nothing keeps a second copy of Varnhold off '{Path.GetFullPath(folder)}': {exception.Message}");
            return new DataFolderLock(null);
        }

        try
        {
            if (mutex.WaitOne(TimeSpan.Zero))
                return new DataFolderLock(mutex);
        }
        catch (AbandonedMutexException)
        {
            // A copy that ended without letting go, as one that crashed does; the folder is this one's now.
            return new DataFolderLock(mutex);
        }

        mutex.Dispose();
        return null;
    }

    public void Dispose()
    {
        _mutex?.ReleaseMutex();
        _mutex?.Dispose();
    }

    /// <summary>
    /// One name for every spelling of the folder that leads to it by the same full path; Windows does not tell the case of letters
    /// apart in a path. A mutex's name has a length limit and no room for the path's separators, so the path is fingerprinted.
    /// Elsewhere a local name is seen only within one login session, and a copy started from another terminal, or from the desktop
    /// beside one started in a terminal, stands in another: there the name is global. On Windows one login is one session.
    /// </summary>
    private static string NameOf(string folder)
    {
        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (OperatingSystem.IsWindows())
            path = path.ToUpperInvariant();
        var scope = OperatingSystem.IsWindows() ? "Local" : "Global";
        return $@"{scope}\Varnhold-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(path)))[..32]}";
    }
}
