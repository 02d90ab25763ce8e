using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>The value with which a player attribute starts a run.</summary>
public sealed class PlayerInitialCfg : JsonCfg<PlayerInitialCfg>
{
    public int Id;
    public float Value;
}
