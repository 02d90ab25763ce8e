/*
 * Keeps the player's settings with their defaults, and applies the window size to the host.
 * SaveData calls Clamp after a load, and ApplyScreen relies on it, since it indexes Resolutions
 * without a check of its own.
 */
using Varnhold.Engine.Loop;

namespace Varnhold.Game.Save.Records;

public enum E_LanguageType
{
    none,
    schinese,
    tchinese,
    english,
}

/// <summary>The player's settings.</summary>
public sealed class SettingData
{
    /// <summary>The window sizes that <see cref="ScreenType"/> chooses from.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Resolutions = [(2560, 1440), (1920, 1080), (1600, 900), (1280, 720)];

    private const E_LanguageType DefaultLanguage = E_LanguageType.schinese;
    private const float DefaultVolume = 1f;

    public E_LanguageType LanguageType = DefaultLanguage;
    public bool AutoPlayStory;
    public float BgmVolume = DefaultVolume;
    public float AudioVolume = DefaultVolume;
    public bool IsActiveBgm = true;
    public bool IsActiveAudio = true;
    public int ScreenType;
    public bool IsFullScreen;
    public bool IsSkipTimeline;
    public bool IsHideHitNum;
    public bool IsCloseEnemyEffect;
    public bool IsCloseBuddyEffect;
    public bool IsCloseBuffEffect;
    public bool IsNewCardToBag;
    public bool IsOpenLogPanel;

    /// <summary>Brings what a file that was edited by hand, or damaged, holds back within what the game can use.</summary>
    public void Clamp()
    {
        BgmVolume = UsableVolume(BgmVolume);
        AudioVolume = UsableVolume(AudioVolume);
        // With four sizes the range is 0 to 3, so a stored 7 becomes 3 and a stored -1 becomes 0.
        ScreenType = Math.Clamp(ScreenType, 0, Resolutions.Count - 1);
        // Catches none as well as numbers without a name, such as 9, which an enum can hold.
        if (LanguageType is not (E_LanguageType.schinese or E_LanguageType.tchinese or E_LanguageType.english))
            LanguageType = DefaultLanguage;
    }

    public void ApplyScreen()
    {
        var (width, height) = Resolutions[ScreenType];
        Runtime.Host.SetResolution(width, height, IsFullScreen);
    }

    /// <summary>
    /// NaN is tested first because Math.Clamp would return it unchanged; 1.7 becomes 1 and -0.5
    /// becomes 0.
    /// </summary>
    private static float UsableVolume(float volume) => float.IsNaN(volume) ? DefaultVolume : Math.Clamp(volume, 0f, 1f);
}
