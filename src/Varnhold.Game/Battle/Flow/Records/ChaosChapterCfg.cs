using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>Title, scenery and music of one map of the chaos mode; the id is the map index.</summary>
public sealed class ChaosChapterCfg : JsonCfg<ChaosChapterCfg>
{
    public int Id;

    /// <summary>The backdrop of the title card; empty for black.</summary>
    public string BgScene = null!;

    /// <summary>The template of the map screen.</summary>
    public string Scene1 = null!;

    /// <summary>The scenery of the battlefield.</summary>
    public string Scene2 = null!;

    public string Text = null!;
    public string BattleBGM = null!;
    public string SectionBGM = null!;
}
