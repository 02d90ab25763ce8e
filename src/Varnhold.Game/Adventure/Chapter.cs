using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;

namespace Varnhold.Game.Adventure;

/// <summary>How the run's current map presents itself, whichever mode's table describes it.</summary>
/// <param name="Title">The text id of the chapter's name.</param>
/// <param name="Backdrop">The title card's sprite; empty for black.</param>
public sealed record Chapter(string Title, string Music, string Backdrop, string MapTemplate)
{
    /// <summary>The chapter of the current map, or null when the table has none.</summary>
    public static Chapter? FindCurrent()
    {
        var mapIndex = ExploreManager.Instance.CurMapIndex;
        if (GameManager.Instance.Mode == E_GameMode.HunDun)
            return ChaosChapterCfg.GetDataById(mapIndex) is { } row ? new(row.Text, row.SectionBGM, row.BgScene, row.Scene1) : null;

        return SectionCfg.GetDataById(mapIndex) is { } section ? new(section.Text, section.SectionBGM, "", $"Map_{mapIndex:D2}") : null;
    }
}
