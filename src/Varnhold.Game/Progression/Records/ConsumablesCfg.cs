using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>What a consumable does, and for how many battles.</summary>
public sealed class ConsumablesCfg : JsonCfg<ConsumablesCfg>
{
    public int Id;
    public const int HealType = 1;
    public const int UnitAttributeType = 2;
    public const int PlayerAttributeType = 3;
    public const int PassiveSkillType = 4;

    public int Type;

    /// <summary>By type: the life healed; "attribute:modifier type" entries; a player attribute and its change; skill ids.</summary>
    public List<string> Value1 = null!;

    /// <summary>The values of the unit attribute entries.</summary>
    public List<float> Value2 = null!;

    /// <summary>The battles that the consumable lasts.</summary>
    public int Value3;
}
