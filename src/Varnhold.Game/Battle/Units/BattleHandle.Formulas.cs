/*
 * Supplies the steps from which the damage, healing and shield methods build their amounts: chance
 * rolls, factors for crits and elements, the defence curve and the final rounding. Each step takes
 * an amount or a chance and returns a result without touching a unit's health, so the order of the
 * steps is up to the caller. Shares are fractions, where 0.2 means 20 percent.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units;

public static partial class BattleHandle
{
    /// <summary>
    /// A chance of 0 or less never succeeds, so callers may pass a difference without clamping it.
    /// </summary>
    private static bool Roll(float chance) => Rng.Range(0f, 1f) < chance;

    private static bool RollCrit(E_CritType critType, float chance) =>
        critType == E_CritType.ForceCrit || (critType == E_CritType.Crit && Roll(chance));

    /// <summary>Units of the special job have a chance of multiplied damage.</summary>
    private static float RollSpecialJobFactor(Character origin, Character target)
    {
        if (!origin.ContainsJob(GlobalConstData.SpecialJobId))
            return 1;

        // The chance is in percent, unlike in Roll: a formula that yields 30 wins against draws of
        // 0 to 29. The ratio is worked out only after a win.
        return Evaluate(GlobalConstData.RandomFormula) > Rng.Range(0, 100) ? Evaluate(GlobalConstData.RatioFormula) : 1;

        float Evaluate(string formula) =>
            FormulaCalculator.Instance.Calculate(formula, origin.UniqueId, target.UniqueId, origin.CharacterType);
    }

    /// <summary>
    /// Crit damage is the whole multiplier, not a bonus: 2 against a reduction of 0.25 gives 1.5.
    /// The floor keeps a reduction above 1 from turning damage negative.
    /// </summary>
    private static float CritFactor(float critDamage, Character target) =>
        MathF.Max(Reduce(critDamage, target, E_AttributeType.Def_Crit_Damage), 0);

    /// <summary>
    /// The three bonuses add up before they multiply: 0.1, 0.2 and 0.3 give 1.6.
    /// </summary>
    private static float ChaosFactor(Character origin) =>
        1 + origin.GetAttributeValue(E_AttributeType.Fire_Damage)
        + origin.GetAttributeValue(E_AttributeType.Lightning_Damage)
        + origin.GetAttributeValue(E_AttributeType.Frost_Damage);

    private static float ApplyDamageType(
        float damage, E_DamageType type, Character? origin, Character target, bool roundAfterDefence = false)
    {
        // A type without attributes skips defence as well as scaling.
        if (DamageAttributes.Of(type) is not { } attributes)
            return damage;

        var isPhysical = type == E_DamageType.Ad;
        // Without an attacking unit the player's MagicSunder applies, to physical damage too.
        var sunder = origin?.GetAttributeValue(isPhysical ? E_AttributeType.Physical_Sunder : E_AttributeType.Magic_Sunder)
            ?? E_CharacterType.Hero.GetAttributeValue(E_PlayerAttributeType.MagicSunder);
        // Sunder cuts the defence before the curve: 150 with a sunder of 0.2 leaves 120, and 220
        // damage becomes 220 * (1 - 120 / 220) = 100.
        var defence = target.GetAttributeValue(isPhysical ? E_AttributeType.Physical_Def : E_AttributeType.Magic_Def) * (1 - sunder);
        damage *= 1 - defence / (defence + HalvingDefence);
        return attributes.Scale(roundAfterDefence ? MathF.Round(damage) : damage, origin, target);
    }

    private static float ApplyElement(float damage, E_DamageEffectType element, Character? origin, Character target) =>
        DamageAttributes.Of(element)?.Scale(damage, origin, target) ?? damage;

    /// <summary>
    /// Parry is a flat amount, not a share: 50.9 less 10 gives 40, and a parry above the damage
    /// gives 0.
    /// </summary>
    private static float ApplyParry(float damage, Character target) =>
        WholeAmount(damage - target.GetAttributeValue(E_AttributeType.Parry));

    private static float Raise(float amount, Character unit, E_AttributeType share) => amount * (1 + unit.GetAttributeValue(share));

    /// <summary>
    /// A share above 1 makes the result negative, so callers clamp it later, as WholeAmount does.
    /// </summary>
    private static float Reduce(float amount, Character unit, E_AttributeType share) => amount * (1 - unit.GetAttributeValue(share));

    private static float WholeAmount(float amount) => MathF.Max(0, MathF.Floor(amount));
}
