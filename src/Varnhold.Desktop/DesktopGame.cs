/*
 * Takes the game from launch to exit status: it makes the data folder, locks it, opens the window
 * and gives the thread to the host's loop. The using declarations undo these steps in reverse, so
 * the runtime goes first and the folder's lock last. A missing display or a missing part ends in a
 * message to the player and status 1, while exceptions of other kinds leave Play.
 */
using Varnhold.Desktop.Windowing;
using Varnhold.Engine.Text;
using Varnhold.Game.App;
using Varnhold.Game.Save.Records;

namespace Varnhold.Desktop;

/// <summary>The game in its window, from the launch to the end.</summary>
public static class DesktopGame
{
    /// <summary>Gives the process's exit status, which is a failure also when the game stopped for a damaged install.</summary>
    public static int Play(string dataFolder, E_LanguageType? language = null, Action? prepare = null, bool isVerbose = false)
    {
        NativeHeap.KeepSmall();
        if (!TryCreateFolder(dataFolder))
            return 1;

        using var folderLock = DataFolderLock.TryTake(dataFolder);
        if (folderLock == null)
        {
            StartFailure.Tell($"Varnhold is already running with its saves in '{Path.GetFullPath(dataFolder)}'. Two copies would overwrite each other's progress.");
            return 1;
        }

        // Needs the folder to exist, and waits until the lock is settled, so a copy that is turned
        // away starts no profile there.
        Precompiler.Start(dataFolder);

        try
        {
            using var window = new GameWindow();
            if (!Fonts.CanShowChinese)
                Console.Error.WriteLine("No font with Chinese characters was found; on Debian and Ubuntu, install fonts-wqy-microhei.");

            using var host = new DesktopHost(window, Path.GetFullPath(dataFolder), isVerbose);
            using var runtime = GameLauncher.Launch(host, language, prepare);
            host.Run(runtime);
            // The damage may be reported without an exception, so the flag is read only once the
            // loop has returned.
            return DamagedInstall.IsReported ? 1 : 0;
        }
        catch (NoDisplayException exception)
        {
            // By now the using declarations have closed any window that was opened, while the
            // folder's lock is still held.
            StartFailure.Tell(exception.Message);
            return 1;
        }
        catch (Exception exception) when (StartFailure.IsMissingPart(exception))
        {
            StartFailure.Tell(StartFailure.DescribeMissingPart(exception));
            return 1;
        }
    }

    private static bool TryCreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            StartFailure.Tell($"Varnhold cannot keep its saves in '{folder}': {exception.Message}");
            return false;
        }
    }
}
