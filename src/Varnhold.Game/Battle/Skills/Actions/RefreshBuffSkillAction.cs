using Varnhold.Game.Progression;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Starts the life of buffs over: on units those of a status, on the player's side the one of an id.</summary>
public sealed class RefreshBuffSkillAction : InstantSkillAction
{
    public int StatusType => m_Data.IntValue1;

    public int PlayerBuffId => m_Data.IntValue1;

    protected override void Run()
    {
        if (TargetsPlayerSide)
            PlayerManager.Instance.GetBuff(PlayerBuffId)?.RefreshLifeTime();

        foreach (var target in LivingTargets)
        {
            foreach (var buff in target.WalkBuffs())
            {
                if (buff.StatusType == StatusType)
                    buff.RefreshLifeTime();
            }
        }
    }
}
