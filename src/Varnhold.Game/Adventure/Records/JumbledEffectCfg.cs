using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>The relics that act while the chaos value lies in a band.</summary>
public sealed class JumbledEffectCfg : JsonCfg<JumbledEffectCfg>
{
    /// <summary>The band's lower and upper bound, both included.</summary>
    public List<int> ChaoticValue = null!;

    /// <summary>The relics' item ids.</summary>
    public List<int> AdditionalRelic = null!;
}
