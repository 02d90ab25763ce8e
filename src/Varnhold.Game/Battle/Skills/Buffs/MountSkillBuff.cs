/*
 * Mounting creates each configured skill for the wearer, registers it as a passive and remembers
 * the instance, so that demounting unregisters exactly those instances and then empties the list.
 */
namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Lends the wearer the listed passive skills.</summary>
public sealed class MountSkillBuff : Buff
{
    private readonly List<Skill> _skillList = [];

    private List<float> SkillIds => Cfg.Value1;

    protected override void OnMount()
    {
        if (Target is not { } wearer)
            return;

        var self = new BuffRef(this);
        foreach (var skillId in SkillIds)
        {
            // Checked anew for each id: once the buff has ended, no further skill is created.
            if (self.HasEnded || SkillFactory.Instance.CreateSkill((int)skillId, wearer) is not { } skill)
                continue;

            _skillList.Add(skill);
            wearer.RegistPassivitySkill(skill);
        }
    }

    protected override void OnDemount()
    {
        foreach (var skill in _skillList)
            Target?.UnregistPassivitySkill(skill);

        _skillList.Clear();
    }
}
