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

    public E_LanguageType LanguageType = E_LanguageType.schinese;
    public bool AutoPlayStory;
    public float BgmVolume = 1f;
    public float AudioVolume = 1f;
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

    public void ApplyScreen()
    {
        var (width, height) = Resolutions[Math.Clamp(ScreenType, 0, Resolutions.Count - 1)];
        Runtime.Host.SetResolution(width, height, IsFullScreen);
    }
}
