using System.Numerics;
using Varnhold.Game.Battle.Units.Bullets;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Shoots projectiles from the owner, once or in volleys. Each resolves its own hit and tells the skill.</summary>
public sealed class BulletSkillAction : StrikeSkillAction
{
    public int BulletId => m_Data.IntValue1;

    public Vector2 LaunchOffset => new(m_Data.FloatValue1, m_Data.FloatValue2);

    protected override void OnVolley(List<Strike> volley)
    {
        foreach (var (target, damage, _) in volley)
        {
            if (m_Owner is not { Model: not null } || target.IsDeath)
                continue;

            var critType = CritTypeAgainst(target);
            BulletManager.Instance.CreateBullet(
                m_Owner, target, damage, E_DamageOriginType.Skill, critType, DamageType, Element, BulletId, LaunchOffset, m_Skill);
        }
    }

    // With a query of its own the action looks for targets again, and those it finds get their full count back.
    protected override void OnIntervalPassed()
    {
        if (!m_Data.IsUseSkillSeekTargets)
            Reset();
    }
}
