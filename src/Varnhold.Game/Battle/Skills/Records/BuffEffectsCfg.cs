using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>How a status shows on its wearer, and the buffs that it brings along. The id is the status type.</summary>
public sealed class BuffEffectsCfg : JsonCfg<BuffEffectsCfg>
{
    public int Id;

    /// <summary>Shown for as long as the status lasts.</summary>
    public string StartEffects = null!;

    /// <summary>Shown once a second.</summary>
    public string TriggerEffects = null!;

    public string EndEffects = null!;

    /// <summary>Buffs worn while the status lasts, with as many layers as the status has.</summary>
    public List<int> EffectsBuff = null!;
}
