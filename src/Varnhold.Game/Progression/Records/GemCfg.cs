using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A card gem. Its id is also the id of its item.</summary>
public sealed class GemCfg : JsonCfg<GemCfg>
{
    public int Id;

    /// <summary>The gem's kind, which a card may forbid.</summary>
    public int GemId;

    /// <summary>Attribute entries of the form "type:value".</summary>
    public List<string> AddAtt = null!;

    /// <summary>Effects of the form "type" or "type:parameter".</summary>
    public List<string> AddEffects = null!;
    public int ItemId;
}
