/*
 * Heals and shields units. The public methods check the request and apply the giver's bonus, from
 * a unit's attributes or from its side's; Heal and Shield then apply the target's own attributes,
 * round down and change the target. Healing needs a running fight, shielding does not, and only
 * healing is shown and logged here.
 */
using System.Diagnostics.CodeAnalysis;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Battle.Units.Screens;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units;

public static partial class BattleHandle
{
    /// <summary>One unit heals another, or itself.</summary>
    public static void RecoverHp(Character origin, Character? target, float value, bool showNum)
    {
        if (!CanBeHealed(target, value))
            return;

        // The amount shown and logged is the one handed to the target, even if it exceeds the
        // health that was missing.
        var healed = Heal(target, Raise(value, origin, E_AttributeType.Treatment_Increased));
        if (showNum && !GameManager.Instance.IsHideHitNum)
            DamageNumbers.ShowHealing(target, healed);

        if (origin.CharacterType == E_CharacterType.Hero)
            BattleManager.Instance.RecordBattleLog(origin, E_BattleLogType.Healing, healed);
    }

    /// <summary>A side's card or relic heals a unit.</summary>
    public static void RecoverHp(E_CharacterType originType, Character? target, float value)
    {
        if (!CanBeHealed(target, value))
            return;

        var healed = Heal(target, value * SupportFactor(originType));
        DamageNumbers.ShowHealing(target, healed);
        // No unit gave this healing, so the target's side decides whether it is logged, under the
        // player.
        if (target.CharacterType == E_CharacterType.Hero)
            BattleManager.Instance.RecordPlayerBattleLog(E_BattleLogType.Healing, healed);
    }

    /// <summary>Heals in the name of <paramref name="origin"/> or, without one, of <paramref name="side"/>.</summary>
    public static void RecoverHp(Character? origin, E_CharacterType side, Character? target, float value)
    {
        if (origin is null)
            RecoverHp(side, target, value);
        else
            RecoverHp(origin, target, value, showNum: true);
    }

    /// <summary>Shields a living unit, also before the fight.</summary>
    public static void AddShield(Character? origin, Character? target, float value)
    {
        // Shield would fail on a null target, hence the check here. Without an origin the value
        // gets no giver's bonus.
        if (target is { IsDeath: false } && value > 0)
            Shield(target, origin is null ? value : Raise(value, origin, E_AttributeType.Shield_Increased));
    }

    /// <summary>A side's card or relic shields a unit.</summary>
    public static void AddShield(E_CharacterType originType, Character target, float value)
    {
        // Checks only the value: the target must not be null, and whether it lives is up to the
        // caller.
        if (value > 0)
            Shield(target, value * SupportFactor(originType));
    }

    /// <summary>
    /// Zero and negative values stop here, so a heal can neither harm nor show an empty number for
    /// a request of nothing.
    /// </summary>
    private static bool CanBeHealed([NotNullWhen(true)] Character? target, float value) =>
        value > 0 && target is { IsDeath: false } && IsFighting;

    /// <summary>
    /// A bonus of 0.25 gives a factor of 1.25.
    /// </summary>
    private static float SupportFactor(E_CharacterType side) =>
        1 + side.GetAttributeValue(E_PlayerAttributeType.MagicCritTreatment_Increased);

    private static float Heal(Character target, float amount)
    {
        // The two shares multiply rather than cancel out: 101 raised by 0.2 and reduced by 0.5 is
        // 60.6, and 60 is healed. A reduction above 1 heals 0.
        var healed = WholeAmount(Reduce(Raise(amount, target, E_AttributeType.Healing_Increased), target, E_AttributeType.Healing_Reduced));
        target.RecoverHp(healed);
        return healed;
    }

    private static void Shield(Character target, float amount)
    {
        // Raised, then reduced, and rounded only once at the end: 55 with shares of 0.1 and 0.5 is
        // 30.25, which gives 30.
        amount = Raise(amount, target, E_AttributeType.Shield_Effect_Increased);
        target.AddShield(WholeAmount(Reduce(amount, target, E_AttributeType.Shield_Effect_Reduced)));
    }
}
