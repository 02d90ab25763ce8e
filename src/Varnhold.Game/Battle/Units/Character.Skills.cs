/*
 * Manages a unit's special skill and its passives, which wait in a dictionary under the trigger
 * that sets them off. CreateSkills builds both from the soldier's configuration, and
 * FileOwnPassives, which must come after it, files the passives. From then on
 * TryTriggerPassivityEffect runs those filed under a trigger when the battle state, the unit's
 * statuses and the skill itself allow it.
 */
using Varnhold.Engine.Collections;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    private readonly List<Skill> _passivitySkillList = [];
    /// <summary>
    /// A trigger's list is created on first filing and stays when its last passive leaves, so a key
    /// alone does not mean that a passive waits there.
    /// </summary>
    private readonly OrderedDictionary<E_TriggerType, List<Skill>> _passivitySkillDict = [];

    /// <summary>The soldier's own special skill, which equipment may replace.</summary>
    private Skill? _ownSpecialSkill;
    private bool _areOwnPassivesFiled;

    public Skill? SpecialSkill { get; set; }

    /// <summary>
    /// In battle, passives fire until the battle has ended; in the ready state they may fire, and
    /// in any other state they do not.
    /// </summary>
    private static bool CanPassivesFire =>
        GameStateManager.Instance.IsCurState<BattleState>()
            ? !BattleState.IsBattleEnd
            : GameStateManager.Instance.IsCurState<ReadyBattleState>();

    /// <summary>
    /// Needs full Mp, no status that blocks active skills, and a special skill that accepts an
    /// empty argument list. Nothing is spent here.
    /// </summary>
    public bool IsCanUseSkill() =>
        Mp >= MaxMp && !HasBuffByStatus(GlobalConstData.ChenMoActiveSkill) && SpecialSkill is { } skill && skill.IsCanUse([]);

    /// <summary>Files a passive under its trigger. Those that grant a standing bonus run at once.</summary>
    public void RegistPassivitySkill(Skill skill)
    {
        if (!_passivitySkillDict.TryGetValue(skill.TriggerType, out var skills))
            _passivitySkillDict.Add(skill.TriggerType, skills = []);

        skills.Add(skill);
        // This run goes straight to the skill, past the state, status and IsCanUse checks that a
        // triggered run has to pass.
        if (RunsWhenFiled(skill))
            Run(skill);
    }

    public void UnregistPassivitySkill(Skill skill)
    {
        if (!_passivitySkillDict.TryGetValue(skill.TriggerType, out var skills))
            return;

        skills.Remove(skill);
        // Undo takes back what the run at filing granted; passives with other triggers are only
        // taken off the list.
        if (RunsWhenFiled(skill))
            skill.Undo();
    }

    public void UnregistPassivitySkill(int skillId)
    {
        // The search is lazy and walks the same lists that unregistering removes from, so the
        // matches are gathered first; otherwise the loop would throw.
        foreach (var skill in FindPassives(skillId).ToList())
            UnregistPassivitySkill(skill);
    }

    public Skill? GetPassivitySkill(int skillId) => FindPassives(skillId).FirstOrDefault();

    public bool ContainsSkill(int skillId) => GetPassivitySkill(skillId) is not null;

    /// <summary>Lets a caller skip building arguments that no passive would read.</summary>
    public bool HasPassivitySkill(E_TriggerType triggerType) =>
        _passivitySkillDict.TryGetValue(triggerType, out var skills) && skills.Count > 0;

    /// <summary>Runs every passive filed under <paramref name="triggerType"/> that accepts <paramref name="args"/>.</summary>
    public void TryTriggerPassivityEffect(E_TriggerType triggerType, params ReadOnlySpan<object?> args)
    {
        // The first check also guarantees that the trigger has an entry for the lookup below.
        if (!HasPassivitySkill(triggerType) || !CanPassivesFire || HasBuffByStatus(GlobalConstData.ChenMo))
            return;

        // Loops over a copy, since a running skill may file or remove passives under this same
        // trigger.
        using var skills = PooledList.Copy(_passivitySkillDict[triggerType]);
        foreach (var skill in skills)
        {
            if (skill.IsCanUse(args))
                Run(skill);
        }
    }

    /// <summary>
    /// RefreshCurrency passives, for example, run once when filed and again at each currency
    /// refresh that passes the checks.
    /// </summary>
    private static bool RunsWhenFiled(Skill skill) =>
        skill.TriggerType is E_TriggerType.Mount or E_TriggerType.RefreshCurrency or E_TriggerType.AttrChanged;

    private static void Run(Skill skill)
    {
        skill.Use();
        skill.Update(0);
    }

    // Attributes change many times a step, so the value is boxed only when a passive waits for it.
    private void TriggerWithValue<T>(E_TriggerType triggerType, T value)
        where T : struct
    {
        if (HasPassivitySkill(triggerType))
            TryTriggerPassivityEffect(triggerType, value);
    }

    private IEnumerable<Skill> FindPassives(int skillId) =>
        _passivitySkillDict.Values.SelectMany(skills => skills).Where(skill => skill.Id == skillId);

    private void CreateSkills()
    {
        // Both start as the same skill, so the soldier's own stays known after SpecialSkill is
        // replaced. A SkillId of 0 or less means none.
        SpecialSkill = _ownSpecialSkill = Cfg.SkillId > 0 ? SkillFactory.Instance.CreateSkill(Cfg.SkillId, this) : null;
        foreach (var skillId in Cfg.PassiveSkillId)
        {
            if (SkillFactory.Instance.CreateSkill(skillId, this) is { } skill)
                _passivitySkillList.Add(skill);
        }
    }

    private void FileOwnPassives()
    {
        foreach (var skill in _passivitySkillList)
            RegistPassivitySkill(skill);

        // The starting equipment went on before there was a passive for it to replace.
        _areOwnPassivesFiled = true;
        foreach (var entry in ActiveEntries)
            entry.ReplacePassives();
    }

    private void OnRefreshCurrency(object?[] args) => TryTriggerPassivityEffect(E_TriggerType.RefreshCurrency);
}
