using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>Title, scenery and music of one map of the tutorial or the normal mode; the id is the map index.</summary>
public sealed class SectionCfg : JsonCfg<SectionCfg>
{
    public int Id;
    public string Scene = null!;
    public string Text = null!;
    public string BattleBGM = null!;
    public string SectionBGM = null!;
}
