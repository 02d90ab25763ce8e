using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>A target query, answered by <see cref="SkillHandle"/>.</summary>
public sealed class SeekTargetData
{
    public E_TargetType TargetType;
    public E_SkillSeekType SkillSeekType;
    public E_SkillCheckOriginPos CheckOriginPos;

    /// <summary>The side that a query without a seeker searches.</summary>
    public E_CharacterType CharacterType;

    public E_RangeType RangeType;

    /// <summary>The radius of a circle or sector, the height of a rectangle, or the job id of a job query.</summary>
    public float CheckDistance;

    /// <summary>A sector's opening in degrees; a rectangle's reach to each side of a seeker, or its full width round a point.</summary>
    public float CheckWidth;

    /// <summary>A sector leaves out units nearer than this.</summary>
    public float IgnoreDistance;

    /// <summary>How far a sector's apex is moved back.</summary>
    public float OffestX;

    /// <summary>The fewest units for which a special skill is cast.</summary>
    public int MinSeekCount = 1;

    public int MaxSeekCount = 1;
    public E_AttributeType SeekAttribute;
    public E_SeekAttributeType SeekAttributeType;
    public List<E_SeekConditionType> ConditionList = [];
}
