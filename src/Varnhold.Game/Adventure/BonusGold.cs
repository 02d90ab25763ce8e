/*
 * Gives 10 gold to the current run once ShowVideo calls back. The run's last granted map and grant
 * count are the state behind IsDueOnThisMap and TimesTaken; AskFor tests neither.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Platform;

namespace Varnhold.Game.Adventure;

/// <summary>A little gold for the asking: once a map, or three times in an endless run.</summary>
internal static class BonusGold
{
    public const int EndlessLimit = 3;

    private const int Amount = 10;

    public static int TimesTaken => Run.GetGoldCount;

    /// <summary>
    /// The map test applies to both modes: after a grant on map 2, map 2 is no longer due but map 3
    /// is.
    /// </summary>
    public static bool IsDueOnThisMap =>
        GameManager.Instance.Mode is E_GameMode.Normal or E_GameMode.HunDun && Run.GetGoldChapter < ExploreManager.Instance.CurMapIndex;

    private static ExploreData Run => GameManager.Instance.CurExploreData;

    public static void AskFor(Action onGranted) =>
        PlatformManager.Instance.ShowVideo(() => Grant(onGranted), ExploreManager.Instance.GatePosition("主动获取金币"));

    private static void Grant(Action onGranted)
    {
        Run.GetGoldChapter = ExploreManager.Instance.CurMapIndex;
        Run.GetGoldCount++;
        GameManager.Instance.Gold += Amount;
        // Runs before the save, so changes the callback makes to the run are written too.
        onGranted();
        GameManager.Instance.Save();
    }
}
