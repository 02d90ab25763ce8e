using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>The definition of a buff. The class of its kind gives the entries, numbers and formulas their meanings.</summary>
public sealed class BuffCfg : JsonCfg<BuffCfg>
{
    /// <summary>The <see cref="Time"/> of a buff that lasts until its wearer's next special skill.</summary>
    public const int UntilNextSkill = -999;

    public int Id;
    public string Icon = null!;

    /// <summary>Buffs that come and go with this one.</summary>
    public List<int> SonBuff = null!;

    public int Show;
    public int Dispel;

    /// <summary>The layer cap. At 1 or less, a second mount replaces the buff instead of adding a layer.</summary>
    public int Stacking;

    public E_BuffType BuffType;

    /// <summary>The buff ends when its origin dies.</summary>
    public bool Halo;

    /// <summary>Groups buffs for immunity, visuals, cleansing and detonation; 0 or less is none.</summary>
    public int StatusType;

    public E_DamageType DamageType;
    public E_DamageEffectType DamageEffectType;

    /// <summary>Attributes, each written as an <see cref="AttributeEntry"/>.</summary>
    public List<string> AttrIdList = null!;

    public List<float> Value1 = null!;
    public List<string> FormulaList = null!;

    /// <summary>Life time in milliseconds; a negative one never runs out.</summary>
    public int Time;

    public override IEnumerable<string> Formulas => FormulaList ?? [];
}
