/*
 * Holds one table row of a soldier as plain public fields and looks up attribute start values in
 * it by enum. The columns from Hp_Max to Population each have an arm in GetStartValue, which turns
 * an E_AttributeType into the field of the same name; the other fields are read directly. Values
 * come back as stored, with no clamping, percentage or level factor applied. A new attribute needs
 * both a field and an arm, since a type without an arm throws ArgumentOutOfRangeException.
 */
using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Units.Records;

/// <summary>One soldier at one star level: who it is, how it looks and the start values of its attributes.</summary>
public sealed class SoldierCfg : JsonCfg<SoldierCfg>
{
    public int Id;

    /// <summary>Shared by the star levels of one soldier.</summary>
    public int Group_Identity;
    /// <summary>
    /// Tells apart the rows that share a Group_Identity: a soldier with three star levels has three
    /// rows, with one group and three Star values.
    /// </summary>
    public int Star;
    /// <summary>
    /// The null! only quiets the compiler: a text or list column that is never filled stays null,
    /// not empty, so looping over it throws. The same holds for every string and list field of this
    /// class.
    /// </summary>
    public string Name = null!;
    public List<string> Location = null!;
    public bool IsBoos;
    public int SkillId;
    public List<int> PassiveSkillId = null!;
    public List<int> Job = null!;
    public int ShapeId;
    /// <summary>
    /// Holds 0, not 1, until it is filled, as C# float fields do. UiZoom is a separate number, so
    /// changing one leaves the other as it was.
    /// </summary>
    public float Zoom;
    public List<float> Deflection = null!;
    public float UiZoom;
    public List<float> UiDeflection = null!;
    public List<float> ShadowZoom = null!;
    public List<float> ShadowDeflection = null!;

    /// <summary>Rarity, 1 to 5.</summary>
    public int Purchase;
    public int Sell;
    public int ConfusedShopPrices;

    /// <summary>Where melee attackers stand around this unit, each "x:y"; empty for the six default points.</summary>
    public List<string> AttackPoint = null!;

    /// <summary>The most summons of this unit alive at once.</summary>
    public int Command;

    /// <summary>
    /// GetStartValue returns this and Hp independently: a row with Hp_Max 500 and Hp 300 gives 500
    /// and 300. Whole-number columns become float on the way out, which is exact up to 16,777,216;
    /// beyond that, neighbouring integers can share one float.
    /// </summary>
    public int Hp_Max;
    public int Mp_Max;
    public int Hp;
    public int Shield;
    public int Mp;
    public int Attack;
    public int Skill_Power;
    public float Physical_Sunder;
    public float Magic_Sunder;
    public int Physical_Def;
    public int Magic_Def;
    public float Hit;
    public float Dodge;
    public float Crit;
    public float Crit_Damage;
    public float Resilience;
    public int Move_Speed;
    public float Attack_Distance;
    public float Attack_Speed;
    public int Attack_Mp;
    public int Hurt_Mp;
    public int Parry;
    /// <summary>
    /// Kept apart from Hp_Max: GetStartValue returns it as an attribute of its own and multiplies
    /// nothing, so a change here leaves the start value of Hp_Max alone. The three columns below
    /// work alike.
    /// </summary>
    public float Hp_Percent;
    public float Attack_Percent;
    public float Magic_Def_Percent;
    public float Physical_Def_Percent;
    /// <summary>
    /// Seven kinds have columns here: two damage types and five elements. E_DamageType.True and
    /// E_DamageEffectType.Chaos have none of their own. Frost stands before Lightning here but
    /// after it in the enum, so match columns to elements by name, not by position.
    /// </summary>
    public float Physical_Damage;
    public float Magic_Damage;
    public float Fire_Damage;
    public float Frost_Damage;
    public float Lightning_Damage;
    public float Bleed_Damage;
    public float Poisoned_Damage;
    public float Treatment_Increased;
    public float Healing_Increased;
    public float Shield_Increased;
    public float Shield_Effect_Increased;
    public float Alldef;
    public float Def_Crit_Damage;
    /// <summary>
    /// One column for each kind, in the order of the damage columns above, and the Reduce block
    /// below repeats it. A further kind would take a field and an arm for each of the three blocks.
    /// </summary>
    public float Hurt_Physical_Damage_Add;
    public float Hurt_Magic_Damage_Add;
    public float Hurt_Fire_Damage_Add;
    public float Hurt_Frost_Damage_Add;
    public float Hurt_Lightning_Damage_Add;
    public float Hurt_Bleed_Damage_Add;
    public float Hurt_Poisoned_Damage_Add;
    public float Hurt_Physical_Damage_Reduce;
    public float Hurt_Magic_Damage_Reduce;
    public float Hurt_Fire_Damage_Reduce;
    public float Hurt_Frost_Damage_Reduce;
    public float Hurt_Lightning_Damage_Reduce;
    public float Hurt_Bleed_Damage_Reduce;
    public float Hurt_Poisoned_Damage_Reduce;
    public int Debuff_Time_Reduce;
    public float Recover_Per_Second;
    public float DrinkBlood;
    public float Healing_Reduced;
    public float Shield_Effect_Reduced;
    public float Frost_Magic_Increased;
    public float Debuff_Damage_Add;
    public float MagicCardDamageReduce;
    public float CallToHp;
    public float CallToAtt;
    /// <summary>
    /// Whole numbers only, while CallToHp and CallToAtt can hold fractions; GetStartValue widens
    /// it, so 3 comes back as 3.0.
    /// </summary>
    public int CallToSkillPower;
    public int Population;

    /// <summary>Effect templates to preload for a battle, each "name:count".</summary>
    public List<string> EffectsBuilder = null!;
    /// <summary>
    /// Has no E_AttributeType, so GetStartValue cannot reach it; callers read the list itself.
    /// </summary>
    public List<string> SoundBuilder = null!;

    /// <summary>The soldiers this one can summon.</summary>
    public List<int> ModBuilder = null!;

    /// <summary>The column that holds the start value of <paramref name="type"/>.</summary>
    public float GetStartValue(E_AttributeType type) => type switch
    {
        E_AttributeType.Hp_Max => Hp_Max,
        E_AttributeType.Mp_Max => Mp_Max,
        E_AttributeType.Hp => Hp,
        E_AttributeType.Shield => Shield,
        E_AttributeType.Mp => Mp,
        E_AttributeType.Attack => Attack,
        E_AttributeType.Skill_Power => Skill_Power,
        E_AttributeType.Physical_Sunder => Physical_Sunder,
        E_AttributeType.Magic_Sunder => Magic_Sunder,
        E_AttributeType.Physical_Def => Physical_Def,
        E_AttributeType.Magic_Def => Magic_Def,
        E_AttributeType.Hit => Hit,
        E_AttributeType.Dodge => Dodge,
        E_AttributeType.Crit => Crit,
        E_AttributeType.Crit_Damage => Crit_Damage,
        E_AttributeType.Resilience => Resilience,
        E_AttributeType.Move_Speed => Move_Speed,
        E_AttributeType.Attack_Distance => Attack_Distance,
        E_AttributeType.Attack_Speed => Attack_Speed,
        E_AttributeType.Attack_Mp => Attack_Mp,
        E_AttributeType.Hurt_Mp => Hurt_Mp,
        E_AttributeType.Parry => Parry,
        E_AttributeType.Hp_Percent => Hp_Percent,
        E_AttributeType.Attack_Percent => Attack_Percent,
        E_AttributeType.Magic_Def_Percent => Magic_Def_Percent,
        E_AttributeType.Physical_Def_Percent => Physical_Def_Percent,
        E_AttributeType.Physical_Damage => Physical_Damage,
        E_AttributeType.Magic_Damage => Magic_Damage,
        E_AttributeType.Fire_Damage => Fire_Damage,
        E_AttributeType.Frost_Damage => Frost_Damage,
        E_AttributeType.Lightning_Damage => Lightning_Damage,
        E_AttributeType.Bleed_Damage => Bleed_Damage,
        E_AttributeType.Poisoned_Damage => Poisoned_Damage,
        E_AttributeType.Treatment_Increased => Treatment_Increased,
        E_AttributeType.Healing_Increased => Healing_Increased,
        E_AttributeType.Shield_Increased => Shield_Increased,
        E_AttributeType.Shield_Effect_Increased => Shield_Effect_Increased,
        E_AttributeType.Alldef => Alldef,
        E_AttributeType.Def_Crit_Damage => Def_Crit_Damage,
        E_AttributeType.Hurt_Physical_Damage_Add => Hurt_Physical_Damage_Add,
        E_AttributeType.Hurt_Magic_Damage_Add => Hurt_Magic_Damage_Add,
        E_AttributeType.Hurt_Fire_Damage_Add => Hurt_Fire_Damage_Add,
        E_AttributeType.Hurt_Frost_Damage_Add => Hurt_Frost_Damage_Add,
        E_AttributeType.Hurt_Lightning_Damage_Add => Hurt_Lightning_Damage_Add,
        E_AttributeType.Hurt_Bleed_Damage_Add => Hurt_Bleed_Damage_Add,
        E_AttributeType.Hurt_Poisoned_Damage_Add => Hurt_Poisoned_Damage_Add,
        E_AttributeType.Hurt_Physical_Damage_Reduce => Hurt_Physical_Damage_Reduce,
        E_AttributeType.Hurt_Magic_Damage_Reduce => Hurt_Magic_Damage_Reduce,
        E_AttributeType.Hurt_Fire_Damage_Reduce => Hurt_Fire_Damage_Reduce,
        E_AttributeType.Hurt_Frost_Damage_Reduce => Hurt_Frost_Damage_Reduce,
        E_AttributeType.Hurt_Lightning_Damage_Reduce => Hurt_Lightning_Damage_Reduce,
        E_AttributeType.Hurt_Bleed_Damage_Reduce => Hurt_Bleed_Damage_Reduce,
        E_AttributeType.Hurt_Poisoned_Damage_Reduce => Hurt_Poisoned_Damage_Reduce,
        E_AttributeType.Debuff_Time_Reduce => Debuff_Time_Reduce,
        E_AttributeType.Recover_Per_Second => Recover_Per_Second,
        E_AttributeType.DrinkBlood => DrinkBlood,
        E_AttributeType.Healing_Reduced => Healing_Reduced,
        E_AttributeType.Shield_Effect_Reduced => Shield_Effect_Reduced,
        E_AttributeType.Frost_Magic_Increased => Frost_Magic_Increased,
        E_AttributeType.Debuff_Damage_Add => Debuff_Damage_Add,
        E_AttributeType.MagicCardDamageReduce => MagicCardDamageReduce,
        E_AttributeType.CallToHp => CallToHp,
        E_AttributeType.CallToAtt => CallToAtt,
        E_AttributeType.CallToSkillPower => CallToSkillPower,
        E_AttributeType.Population => Population,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
