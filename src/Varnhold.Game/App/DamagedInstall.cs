using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;
using Varnhold.Game.App.Screens;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Save;

namespace Varnhold.Game.App;

/// <summary>
/// Stops the game at the first file of the install that is missing or damaged: everything on the stage is put to rest, and one
/// screen tells the player which file it is and to install the game again.
/// </summary>
public static class DamagedInstall
{
    /// <summary>Whether the game stopped for damage, after which the process should end with a failure.</summary>
    public static bool IsReported => Content.Damage != null;

    public static void Watch() => Content.Damaged.Add(Stop);

    private static void Stop(DamagedContentException damage)
    {
        foreach (var root in Stage.Roots.ToList())
            root.Active = false;
        foreach (var type in Enum.GetValues<E_AudipClipType>())
            AudioManager.Instance.StopAudioByType(type);

        DamagedInstallScreen.Show(damage, SaveData.Instance.Setting.LanguageType);
    }
}
