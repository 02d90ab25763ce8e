using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Flow;

// Passive skills that belong to a whole side rather than to one of its units.
public sealed partial class BattleManager
{
    private readonly OrderedDictionary<E_CharacterType, OrderedDictionary<E_TriggerType, List<Skill>>> _passivitySkillDict = [];

    public void AddPassivitySkill(E_CharacterType type, Skill skill)
    {
        skill.TeamType = type;
        _passivitySkillDict.GetOrAdd(type).GetOrAdd(skill.TriggerType).Add(skill);

        // Nothing raises these two triggers for a side, so such a skill takes effect as it is registered.
        if (skill.TriggerType is E_TriggerType.Mount or E_TriggerType.RefreshCurrency)
        {
            skill.Use();
            skill.Update(0);
        }
    }

    public void RemovePassivitySkill(E_CharacterType type, Skill removeSkill)
    {
        if (!_passivitySkillDict.TryGetValue(type, out var byTrigger))
            return;

        foreach (var skills in byTrigger.Values)
        {
            while (skills.Remove(removeSkill))
                EndIfRunning(removeSkill);
        }
    }

    /// <summary>Fires the side's skills of that trigger; nothing outside a running fight.</summary>
    public void TriggerPassivitySkill(E_CharacterType type, E_TriggerType triggerType, params ReadOnlySpan<object?> args)
    {
        if (!BattleState.IsFighting)
            return;

        if (!_passivitySkillDict.TryGetValue(type, out var byTrigger) || !byTrigger.TryGetValue(triggerType, out var registered))
            return;

        // A skill may summon or kill, and so change the job tiers that own this list.
        using var skills = PooledList.Copy(registered);
        foreach (var skill in skills)
        {
            if (registered.Contains(skill) && skill.IsCanUse(args))
                BattleStateHandle.Instance.TriggerPassivity(skill);
        }
    }

    public void ClearPassivitySkill()
    {
        foreach (var skill in _passivitySkillDict.Values.SelectMany(side => side.Values).SelectMany(skills => skills).ToList())
            EndIfRunning(skill);

        _passivitySkillDict.Clear();
    }

    private static void EndIfRunning(Skill skill)
    {
        if (skill.CurState == E_SkillState.Running)
            skill.End();
    }
}
