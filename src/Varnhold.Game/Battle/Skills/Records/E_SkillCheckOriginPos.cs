namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>The point from which a target query measures distances.</summary>
public enum E_SkillCheckOriginPos
{
    OwnerPos = 0,
    TargetPos = 1,
    HitPos = 2,
}
