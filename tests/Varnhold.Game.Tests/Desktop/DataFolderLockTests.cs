using System.Diagnostics;
using System.Text;
using System.Threading;
using Varnhold.Desktop;
using Varnhold.Engine.Loop;
using Varnhold.Game.Save.Records;

namespace Varnhold.Game.Tests.Desktop;

/// <summary>
/// Two copies of the game on one data folder. A lock belongs to the thread that took it, and the same thread may take it again, so
/// the second copy always stands on a thread of its own here, as it would in a process of its own.
/// </summary>
public sealed class DataFolderLockTests
{
    /// <summary>Every spelling of a folder in use is refused; another folder, even one inside it, is not.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("/", false)]
    [InlineData("/./", false)]
    [InlineData("/saves", true)]
    [InlineData("-other", true)]
    public void AFolderInUseIsRefusedUnderEverySpelling(string spelling, bool isFree)
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-lock-").FullName;
        try
        {
            using (DataFolderLock.TryTake(folder) ?? throw new InvalidOperationException("A fresh folder was refused."))
                Assert.Equal(isFree, OnAnotherThread(() => CanTake(folder + spelling)));

            Assert.True(OnAnotherThread(() => CanTake(folder + spelling)), "The folder stayed locked once it was let go.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The second copy ends with a failure before it opens a window or reads a save, and the first one's saves stay as they are.</summary>
    [Fact]
    public void ASecondCopyOnTheSameFolderEndsBeforeItsWindowOpens()
    {
        using var desktop = new VirtualScreen(640, 360);
        var folder = Directory.CreateTempSubdirectory("varnhold-lock-");
        var save = Path.Combine(folder.FullName, "SaveData.td");
        File.WriteAllText(save, """{"UserId":"first"}""");
        var hasStarted = false;
        try
        {
            int exit;
            using (DataFolderLock.TryTake(folder.FullName))
            {
                exit = OnAnotherThread(() => DesktopGame.Play(folder.FullName, E_LanguageType.english, () =>
                {
                    hasStarted = true;
                    Runtime.Post(Runtime.Host.Quit);
                }));
            }

            Assert.Equal(1, exit);
            Assert.False(hasStarted, "The second copy started its game.");
            Assert.Equal("""{"UserId":"first"}""", File.ReadAllText(save));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A copy started from another terminal, or from the desktop beside one started in a terminal, runs in another login session,
    /// and must be kept off the folder all the same. With no screen to open, a copy let through would end on that instead.
    /// </summary>
    [Fact]
    public void ACopyInAnotherLoginSessionIsRefused()
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-lock-").FullName;
        try
        {
            using (DataFolderLock.TryTake(folder) ?? throw new InvalidOperationException("A fresh folder was refused."))
            {
                var start = new ProcessStartInfo("setsid", ["--wait", Path.Combine(AppContext.BaseDirectory, "Varnhold"), "--data-dir", folder])
                {
                    RedirectStandardError = true,
                };
                start.Environment.Remove("DISPLAY");
                start.Environment.Remove("WAYLAND_DISPLAY");
                using var copy = new Process { StartInfo = start };
                var told = new StringBuilder();
                copy.ErrorDataReceived += (_, line) => told.AppendLine(line.Data);
                copy.Start();
                copy.BeginErrorReadLine();
                Assert.True(copy.WaitForExit(TimeSpan.FromSeconds(60)), "The second copy did not end.");
                copy.WaitForExit();

                Assert.Equal(1, copy.ExitCode);
                Assert.Contains($"already running with its saves in '{folder}'", told.ToString());
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool CanTake(string folder)
    {
        using var taken = DataFolderLock.TryTake(folder);
        return taken != null;
    }

    private static T OnAnotherThread<T>(Func<T> work)
    {
        var result = default(T)!;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }
}
