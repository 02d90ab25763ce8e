using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills;

/// <summary>The actions of one skill or card: those that are stepped with it, and those that wait for its hits, damage and kills.</summary>
public sealed class SkillActionSet
{
    private readonly List<SkillAction> _actionList = [];
    private readonly OrderedDictionary<E_SkillActionConditionType, List<SkillAction>> _conditionTypeDict = [];

    /// <param name="bind">Initialises each new action for its skill or card.</param>
    public SkillActionSet(List<SkillActionData> definitions, Action<SkillAction, SkillActionData> bind)
    {
        foreach (var data in definitions)
        {
            if (SkillFactory.CreateSkillAction(data) is not { } action)
                continue;

            bind(action, data);
            if (!data.ConditionType.IsTriggerBound())
                _actionList.Add(action);
            else if (!_conditionTypeDict.TryAdd(data.ConditionType, [action]))
                _conditionTypeDict[data.ConditionType].Add(action);
        }
    }

    /// <summary>The units of the latest <see cref="Trigger"/>.</summary>
    public List<Character> TriggerTargetList { get; } = [];

    /// <summary>Whether every stepped action has ended.</summary>
    public bool HasEnded => _actionList.TrueForAll(static action => action.CurState == E_SkillActionState.End);

    public void Reset()
    {
        foreach (var action in _actionList)
            action.Reset();

        foreach (var (_, actions) in _conditionTypeDict)
            actions.ForEach(static action => action.Reset());
    }

    public void Update(int deltaMs)
    {
        foreach (var action in _actionList)
            action.Update(deltaMs);
    }

    /// <summary>Gives each action that waits for <paramref name="condition"/> a single step of no time.</summary>
    public void Trigger(E_SkillActionConditionType condition, ReadOnlySpan<Character> units)
    {
        SetTriggerTargets(units);
        if (!_conditionTypeDict.TryGetValue(condition, out var actions))
            return;

        foreach (var action in actions)
        {
            // The action before may have raised a further condition, with other units.
            SetTriggerTargets(units);
            action.Reset();
            action.Update(0);
        }
    }

    /// <summary>Stops the stepped actions that have not ended.</summary>
    public void Interrupt()
    {
        foreach (var action in _actionList)
        {
            if (action.CurState != E_SkillActionState.End)
                action.Interrupt();
        }
    }

    public void Undo()
    {
        foreach (var (_, actions) in _conditionTypeDict)
            actions.ForEach(static action => action.Undo());

        foreach (var action in _actionList)
            action.Undo();
    }

    private void SetTriggerTargets(ReadOnlySpan<Character> units)
    {
        TriggerTargetList.Clear();
        TriggerTargetList.AddRange(units);
    }
}
