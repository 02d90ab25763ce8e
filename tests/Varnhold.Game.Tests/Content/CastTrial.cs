/*
 * Finds out which actions of a unit's special skill have no visible effect. Run prepares the
 * field, steps until the skill is running, takes a starting value for each action that is sure to
 * happen, and steps on while dropping the actions whose effect has shown. The arena must already
 * be deployed, with a first hero that has a special skill, because the caster is picked on
 * construction.
 */
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Tools.Fights;

namespace Varnhold.Game.Tests.Content;

/// <summary>Lets the first hero cast once among wounded units that stand still, and watches for the effect of each action.</summary>
public sealed class CastTrial(Arena arena)
{
    /// <summary>
    /// Enough for the dummies to outlast a skill, so that deaths do not disturb the sums.
    /// </summary>
    private const float DummyHealth = 1_000_000;
    /// <summary>
    /// Time for bullets still in flight and other late effects to arrive after the skill has ended.
    /// </summary>
    private const int AftermathFrames = 90;

    private readonly Character _caster = arena.Heroes[0];

    /// <summary>Gives the actions that left no trace.</summary>
    public IEnumerable<string> Run()
    {
        var skill = _caster.SpecialSkill!;
        Prepare();
        arena.Game.StepUntil(() => skill.CurState == E_SkillState.Running, description: $"{_caster.Cfg.Name} casts");

        // The list is built at once because TraceOf reads the starting values; left lazy, they
        // would be read only after the effects had begun.
        var awaited = skill.Data.ActionDataList.Where(IsCertain)
            .Select(action => (action.SkillActionType, Shows: TraceOf(action)))
            .ToList();
        // The count goes up only in frames where the skill is no longer running, so a long skill
        // is watched to its end and for 90 frames more.
        for (var frames = 0; frames < AftermathFrames; arena.Game.Step())
        {
            // An action without a test counts as shown and goes in the first pass.
            awaited.RemoveAll(action => action.Shows?.Invoke() ?? true);
            if (skill.CurState == E_SkillState.Running)
                continue;

            // Normal attacks would pass for the skill's damage.
            _caster.Stun();
            frames++;
        }

        return awaited.Select(action => action.SkillActionType.ToString());
    }

    private void Prepare()
    {
        arena.Begin();
        foreach (var unit in arena.Heroes.Concat(arena.Monsters))
        {
            // Natural recovery would pass for the skill's healing.
            unit.SetAttributeValue(E_AttributeType.Recover_Per_Second, 0);
            // The caster keeps its own maximum and is not stunned, or it could not cast.
            if (unit != _caster)
            {
                unit.SetAttributeValue(E_AttributeType.Hp_Max, DummyHealth);
                unit.Stun();
            }

            // A dummy stands at 600,000 of 1,000,000, with room to lose and to gain health.
            unit.SetAttributeValue(E_AttributeType.Hp, unit.MaxHp * 0.6f);
        }

        _caster.ChangeMp(_caster.MaxMp);
    }

    /// <summary>
    /// A random action may not happen, and one that waits for a kill has no victim among such
    /// sturdy dummies. Those under a formula are expected only when they summon.
    /// </summary>
    private static bool IsCertain(SkillActionData action) => action.ConditionType switch
    {
        E_SkillActionConditionType.Random or E_SkillActionConditionType.KillTarget => false,
        E_SkillActionConditionType.Formula => action.SkillActionType == E_SkillActionType.Summon,
        _ => true,
    };

    /// <summary>A test for the action's effect; null for a kind that leaves nothing to see here.</summary>
    private Func<bool>? TraceOf(SkillActionData action) => action.SkillActionType switch
    {
        E_SkillActionType.Damage or E_SkillActionType.Bullet => Rises(() => -arena.Monsters.Sum(unit => (double)unit.Hp)),
        E_SkillActionType.RecoverHp => Rises(() => arena.Heroes.Sum(unit => (double)unit.Hp)),
        E_SkillActionType.ChangeAttr => Rises(() => arena.Heroes.Sum(unit => unit.GetAttributeValue((E_AttributeType)action.IntValue1))),
        E_SkillActionType.GiveShiled => Rises(() => arena.Heroes.Skip(1).Sum(unit => unit.GetShieldValue())),
        E_SkillActionType.Buff when !action.BoolValue2 => Wears(action.IntValue1),
        E_SkillActionType.CoustomFormulaToOwnerBuff => Wears(action.IntValue1),
        E_SkillActionType.MountPassivitySkill => () => _caster.ContainsSkill(action.IntValue1),
        E_SkillActionType.Summon => Rises(CountUnits),
        E_SkillActionType.Blink => Moves([_caster]),
        E_SkillActionType.Hook when action.BoolValue1 => Moves(arena.Monsters),
        _ => null,
    };

    /// <summary>
    /// Looks on both sides, so it does not matter whether the buff is meant for friend or foe.
    /// </summary>
    private Func<bool> Wears(int buffId) => () => arena.Heroes.Concat(arena.Monsters).Any(unit => unit.GetBuff(buffId) is not null);

    /// <summary>
    /// The starting value is read when the test is made, not when it is first asked. Damage is
    /// measured as negated health: a fall from 600,000 to 599,000 is a rise from -600,000 to
    /// -599,000.
    /// </summary>
    private static Func<bool> Rises(Func<double> measure)
    {
        var before = measure();
        return () => measure() > before;
    }

    private static Func<bool> Moves(List<Character> units)
    {
        // Copies the positions, as the units themselves move on; one unit out of place is enough.
        var before = units.ConvertAll(unit => unit.Position);
        return () => !units.Select(unit => unit.Position).SequenceEqual(before);
    }

    private static double CountUnits()
    {
        using var units = CharacterManager.Instance.CopyAllCharacters();
        return units.Count;
    }
}
