using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>One timed cast in an enemy commander's schedule.</summary>
public sealed class NpcMagicCardCfg : JsonCfg<NpcMagicCardCfg>
{
    public int Id;
    public int Group_Group;

    /// <summary>Fight time in milliseconds.</summary>
    public int ReleaseTime;

    /// <summary>The <see cref="E_SkillSeekType"/> that picks the unit to aim at.</summary>
    public int RopeType;

    /// <summary>The <see cref="E_AttributeType"/> compared when the pick is by attribute.</summary>
    public int RopeAttrId;

    /// <summary>The <see cref="E_SeekAttributeType"/> of that comparison.</summary>
    public int RopeJudge;

    public int MagicCardId;
}
