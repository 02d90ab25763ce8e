using System.Numerics;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills;

/// <summary>A skill definition at work for one unit or, without an owner, for a whole side.</summary>
public sealed partial class Skill
{
    private readonly SkillActionSet _actions;
    private int _timeCount;
    private bool _wasUsed;

    public Skill(int skillId, SkillData data, Character? owner)
    {
        Id = skillId;
        Data = data;
        Owner = owner;
        _actions = new SkillActionSet(data.ActionDataList, (action, actionData) => action.Init(actionData, owner, this));
    }

    /// <summary>-1 for a skill of a job synergy.</summary>
    public int Id { get; }

    public SkillData Data { get; }

    public Character? Owner { get; }

    /// <summary>The side of a skill without an owner.</summary>
    public E_CharacterType TeamType { get; set; }

    public E_SkillState CurState { get; private set; } = E_SkillState.End;

    /// <summary>Where the skill's latest projectile or blink arrived.</summary>
    public Vector2 HitPos { get; set; }

    /// <summary>The targets that the trigger or the skill's own query gave.</summary>
    public List<Character> SeekTargetList { get; } = [];

    /// <summary>The units that the skill has just hit, damaged or killed.</summary>
    public List<Character> TriggerTargetList => _actions.TriggerTargetList;

    /// <summary>The damage of the latest hit that an <see cref="E_TriggerType.OwnerHurt"/> skill was asked about.</summary>
    public float TriggerValue { get; private set; }

    public E_TriggerType TriggerType => Data.SkillType;

    public float SpellDistance => Data.SpellDistance;

    public E_TargetType TargetType => Data.SeekData.TargetType;

    /// <summary>Starts the skill, or starts it over.</summary>
    public void Use()
    {
        _timeCount = 0;
        _wasUsed = true;
        if (TriggerType == E_TriggerType.Active)
            FindTargets(SeekTargetList);

        _actions.Reset();
        CurState = E_SkillState.Running;
    }

    /// <summary>Steps the actions. Only a special skill ends by time; any other runs until <see cref="End"/>.</summary>
    public void Update(int deltaMs)
    {
        if (CurState != E_SkillState.Running)
            return;

        _timeCount += deltaMs;
        if (TriggerType == E_TriggerType.Active && _timeCount >= Data.TimeLong)
            CurState = E_SkillState.End;
        else
            _actions.Update(deltaMs);
    }

    /// <summary>Runs the actions that wait for <paramref name="condition"/>, even after the end: projectiles outlive it.</summary>
    public void TriggerAction(E_SkillActionConditionType condition, params ReadOnlySpan<Character> units) =>
        _actions.Trigger(condition, units);

    /// <summary>Tells the waiting actions that a projectile, rope or blink has reached a friend or a foe.</summary>
    public void RaiseHit(Character unit)
    {
        var isBuddy = unit.CharacterType == (Owner?.CharacterType ?? TeamType);
        TriggerAction(E_SkillActionConditionType.HitTarget, unit);
        TriggerAction(isBuddy ? E_SkillActionConditionType.HitBuddyTarget : E_SkillActionConditionType.HitEnemyTarget, unit);
    }

    public void End()
    {
        CurState = E_SkillState.End;
        _actions.Interrupt();
    }

    /// <summary>Takes back the lasting effects of every action.</summary>
    public void Undo() => _actions.Undo();

    /// <summary>Replaces the content of <paramref name="targets"/> by the result of the skill's own query.</summary>
    public void FindTargets(List<Character> targets) => SkillHandle.FindTargets(Owner, Data.SeekData, HitPos, targets);

    public void ReplaceSeekTargets(List<Character> units)
    {
        SeekTargetList.Clear();
        SeekTargetList.AddRange(units);
    }
}
