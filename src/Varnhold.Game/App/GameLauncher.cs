using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;

namespace Varnhold.Game.App;

/// <summary>Starts the game on a host, afresh.</summary>
public static class GameLauncher
{
    /// <param name="language">Becomes the saved language.</param>
    /// <param name="prepare">Runs on the new runtime before anything is loaded.</param>
    public static Runtime Launch(IHost host, E_LanguageType? language = null, Action? prepare = null)
    {
        var runtime = new Runtime(host);
        prepare?.Invoke();

        // It listens from the start, since even loading may have to write.
        _ = SaveFailureNotice.Instance;
        var settings = SaveData.Instance.Setting;
        if (language is { } chosen && chosen != settings.LanguageType)
        {
            settings.LanguageType = chosen;
            SaveData.Save();
        }

        settings.ApplyScreen();
        DamagedInstall.Watch();
        _ = AppEntry.Instance;
        return runtime;
    }
}
