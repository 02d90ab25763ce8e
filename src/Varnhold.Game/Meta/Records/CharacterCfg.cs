using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>One face of a story character. A commander's character id is its own.</summary>
public sealed class CharacterCfg : JsonCfg<CharacterCfg>
{
    public int Group_id;
    public string ChrarcterName = null!;
    public int FaceId;
    public string Imag = null!;
}
