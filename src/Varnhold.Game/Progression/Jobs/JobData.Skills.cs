using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Progression.Jobs;

public sealed partial class JobData
{
    private const int RefreshOnNamedJobs = 0;
    private const int RefreshAlways = 1;
    private const int AnyJob = -1;

    private readonly List<JobSkillData> _skillList = [];

    /// <summary>The current tier's effects that lie on units, which summons receive too.</summary>
    private readonly HashSet<int> _skillTriggerIdSet = [];

    public enum TargetKind
    {
        OwnSide = 1,
        OwnSideWithJob = 2,
        OtherSide = 3,
        Identity = 4,

        /// <summary>One skill without an owner, for the side as a whole.</summary>
        SideWide = 5,
    }

    /// <summary>Brings the skills up to date after a unit has joined or left the jobs <paramref name="jobIds"/>.</summary>
    public void RefreshJobSkill(Character unit, List<int> jobIds, bool changed)
    {
        if (unit.CharacterType != CharacterType)
            return;

        switch (Cfg.RefreshCondition)
        {
            case RefreshAlways:
                RefreshJobSkill();
                break;
            case RefreshOnNamedJobs when changed:
                if (Cfg.RefreshNeedJobId is [AnyJob, ..] || jobIds.Exists(Cfg.RefreshNeedJobId.Contains))
                    RefreshJobSkill();
                break;
            case RefreshOnNamedJobs:
                DropFirstSkillOf(unit);
                if (jobIds.Contains(JobId))
                    RefreshJobSkill();
                break;
        }
    }

    /// <summary>Takes back every skill of the job and hands out those of the current tier.</summary>
    public void RefreshJobSkill()
    {
        foreach (var entry in _skillList)
            entry.Dispose();
        _skillList.Clear();
        _skillTriggerIdSet.Clear();

        foreach (var effectId in GetTriggerEffectIdList())
        {
            var effect = TriggerEffectCfg.Get(effectId);
            if ((TargetKind)effect.TargetType == TargetKind.SideWide)
            {
                var teamSkill = SkillFactory.Instance.CreateSkillByTriggerEffectId(effectId, null)!;
                _skillList.Add(new JobSkillData(null, teamSkill, CharacterType));
                continue;
            }

            foreach (var unit in GetTargetList(CharacterType, effect.TargetType, effect.TargetValue))
                _skillList.Add(new JobSkillData(unit, CreateSkillFor(unit, effectId), CharacterType));
            _skillTriggerIdSet.Add(effectId);
        }
    }

    /// <summary>Gives a summon the unit skills of the current tier; they end with the summon.</summary>
    public void ModifierJobSkill(Character summon)
    {
        foreach (var effectId in _skillTriggerIdSet)
            summon.RegistPassivitySkill(CreateSkillFor(summon, effectId));
    }

    public List<int> GetTriggerEffectIdList() => (IsActive, CurIndex) switch
    {
        (true, 0) => Cfg.Phase1,
        (true, 1) => Cfg.Phase2,
        (true, 2) => Cfg.Phase3,
        (true, 3) => Cfg.Phase4,
        _ => [],
    };

    /// <summary>The fighting units that an effect reaches. A unit is listed once for each of the named jobs that it holds.</summary>
    public static List<Character> GetTargetList(E_CharacterType side, int targetType, string targetValue)
    {
        var units = CharacterManager.Instance.GetAllCharacters();
        var allies = units.Where(unit => unit.CharacterType == side);
        var ids = CellText.Integers(targetValue);
        return (TargetKind)targetType switch
        {
            TargetKind.OwnSide => [.. allies],
            TargetKind.OwnSideWithJob => [.. allies.SelectMany(unit => ids.Where(unit.ContainsJob).Select(_ => unit))],
            TargetKind.OtherSide => [.. units.Where(unit => unit.CharacterType != side)],
            TargetKind.Identity => [.. units.Where(unit => ids.Contains(unit.Cfg.Group_Identity))],
            _ => [],
        };
    }

    private static Skill CreateSkillFor(Character unit, int effectId)
    {
        var skill = SkillFactory.Instance.CreateSkillByTriggerEffectId(effectId, unit)!;
        skill.SeekTargetList.Clear();
        skill.SeekTargetList.Add(unit);
        return skill;
    }

    private void DropFirstSkillOf(Character unit)
    {
        if (_skillList.Find(entry => entry.Owner == unit) is not { } first)
            return;

        first.Dispose();
        _skillList.Remove(first);
    }
}
