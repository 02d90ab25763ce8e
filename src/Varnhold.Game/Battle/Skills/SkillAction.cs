using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills;

/// <summary>
/// One action of a skill or card. It takes its targets when it is reset, waits for its delay, tests its condition and then carries out
/// the effect of its kind. An effect can fire the action's own skill again, so a kind walks copies of whatever a reset refills.
/// </summary>
public abstract class SkillAction
{
    private int _timeCount;

    public SkillActionData m_Data { get; private set; } = null!;

    /// <summary>Null for a card and for a skill of a whole side.</summary>
    public Character? m_Owner { get; private set; }

    public Skill? m_Skill { get; private set; }

    public Card? m_Card { get; private set; }

    /// <summary>Where the card was aimed; the centre of the field for a skill.</summary>
    public Vector2 m_TargetPos { get; private set; }

    public E_SkillActionState CurState { get; private set; }

    public List<Character> TargetList { get; } = [];

    /// <summary>The action aims at the player's side itself, and at no unit.</summary>
    public bool TargetsPlayerSide { get; private set; }

    protected E_CharacterType ActingSide => m_Card?.Type ?? m_Owner?.CharacterType ?? m_Skill!.TeamType;

    /// <summary>A copy of the targets, the dead included.</summary>
    protected UnitWalk AllTargets => new(TargetList, skipsDead: false);

    /// <summary>A copy of the targets that passes over those who are dead when their turn comes.</summary>
    protected UnitWalk LivingTargets => new(TargetList, skipsDead: true);

    /// <summary>The action belongs to a card, and the player has chosen to skip the staging of cards.</summary>
    protected bool IsHurried => m_Card is not null && GameManager.Instance.IsSkipTimeline;

    private List<Character> SeekTargets => m_Card?.TargetList ?? m_Skill!.SeekTargetList;

    private List<Character> TriggerTargets => m_Card?.TriggerTargetList ?? m_Skill!.TriggerTargetList;

    public void Init(SkillActionData actionData, Character? owner, Skill skill)
    {
        m_Data = actionData;
        m_Owner = owner;
        m_Skill = skill;
        OnInit();
    }

    public void Init(SkillActionData actionData, Card card)
    {
        m_Data = actionData;
        m_Card = card;
        OnInit();
    }

    public void Reset()
    {
        m_TargetPos = m_Card?.TargetPos ?? Vector2.Zero;
        ChooseTargets();
        CurState = E_SkillActionState.Wait;
        _timeCount = 0;
        OnReset();
    }

    public void Update(int deltaMs)
    {
        if (CurState == E_SkillActionState.Wait && HasWaited(deltaMs))
            Start();

        if (CurState == E_SkillActionState.Running)
            CurState = OnUpdate(deltaMs);
    }

    public bool IsCanExecute() => m_Data.ConditionType switch
    {
        E_SkillActionConditionType.Random => EvaluateCondition(FormulaCalculator.NoUnit) > Rng.Range(0, 100),
        E_SkillActionConditionType.Formula => SumConditionOverTargets() > 0,
        _ => true,
    };

    public virtual void Interrupt() => CurState = E_SkillActionState.End;

    /// <summary>Takes back a lasting effect, when a passive that grants a standing bonus is removed.</summary>
    public virtual void Undo()
    {
    }

    /// <summary>Reads what needs parsing from the definition.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Runs when the targets of a use have been chosen, before the delay.</summary>
    protected virtual void OnReset()
    {
    }

    /// <summary>One step of the effect; gives the action's next state.</summary>
    protected abstract E_SkillActionState OnUpdate(int deltaMs);

    /// <summary>Evaluates a formula for a target. A card gives its side as the owner id.</summary>
    protected float Evaluate(string formula, Character? target) => FormulaCalculator.Instance.Calculate(
        formula,
        m_Owner?.UniqueId ?? (int?)m_Card?.Type ?? FormulaCalculator.NoUnit,
        target?.UniqueId ?? FormulaCalculator.NoUnit,
        ActingSide);

    /// <summary>Runs the actions of the same skill or card that wait for <paramref name="condition"/>.</summary>
    protected void Raise(E_SkillActionConditionType condition, params ReadOnlySpan<Character> units)
    {
        m_Skill?.TriggerAction(condition, units);
        m_Card?.TriggerAction(condition, units);
    }

    private void ChooseTargets()
    {
        TargetList.Clear();
        TargetsPlayerSide = false;
        if (m_Data.IsUseSkillSeekTargets)
            TargetList.AddRange(m_Data.ConditionType.IsTriggerBound() ? TriggerTargets : SeekTargets);
        else if (m_Owner is not null)
            SkillHandle.FindTargets(m_Owner, m_Data.SeekData, m_Skill!.HitPos, TargetList);
        else if (m_Data.IsPlayer)
            TargetsPlayerSide = true;
        else
            SkillHandle.FindTargets(m_TargetPos, m_Data.SeekData, TargetList);
    }

    private bool HasWaited(int deltaMs)
    {
        _timeCount += deltaMs;
        return _timeCount >= m_Data.DelayMs || IsHurried;
    }

    private void Start()
    {
        if (!IsCanExecute())
        {
            CurState = E_SkillActionState.End;
            return;
        }

        if (m_Data.ReplaceSkillTarget)
            m_Skill?.ReplaceSeekTargets(TargetList);

        CurState = E_SkillActionState.Running;
    }

    private float SumConditionOverTargets()
    {
        var sum = 0f;
        foreach (var target in new UnitWalk(SeekTargets, skipsDead: false))
            sum += EvaluateCondition(target.UniqueId);

        return sum;
    }

    private float EvaluateCondition(int targetId) =>
        FormulaCalculator.Instance.Calculate(m_Data.ConditionValue, m_Owner?.UniqueId ?? FormulaCalculator.NoUnit, targetId, ActingSide);
}
