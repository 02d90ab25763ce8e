using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>An enemy commander. Every column named like an <see cref="E_PlayerAttributeType"/> member sets that attribute.</summary>
public sealed class NpcPropertyCfg : JsonCfg<NpcPropertyCfg>
{
    public int Id;

    /// <summary>The <see cref="RoleCfg"/> id whose figure it uses.</summary>
    public int Player;

    /// <summary>Groups of <see cref="NpcMagicCardCfg"/>; one of them is the schedule of a battle.</summary>
    public List<int> MagicCard = null!;

    public int MagicCardStrength;
    public int FireMagicCardStrength;
    public int StrengthOfFrozenMagicCard;
    public int LightningMagicCardStrength;
    public int PoisonMagicCardStrength;
    public int BloodMagicCardStrength;
    public int MagicCardConsumption;
    public int FireMagicCardConsumption;
    public int ConsumptionOfFrozenMagicCard;
    public int LightningMagicCardConsumption;
    public int PoisonMagicCardConsumption;
    public int BloodMagicCardConsumption;
    public int MagicValue;
    public int Debuff_Time_Reduce;
    public int LightningMagicDamage;
    public float Debuff_Damage_Add;
    public float MagicSunder;
    public float MagicCrit;
    public float MagicCritDamage;
    public float MagicCritTreatment_Increased;
    public int HolyMagicCardStrength;
    public int HolyMagicCardConsumption;
    public int MagicCardBaseValue;
    public int MagicCardBonusFactor;
}
