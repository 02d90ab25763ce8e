namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>How a target query chooses among its candidates: by a shape or by a ranking.</summary>
public enum E_SkillSeekType
{
    Range = 0,
    Attribute = 1,
    Random = 2,
    Distance_Max = 3,
    Distance_Min = 4,
    HpRatio_Min = 5,
    MpRatio_Min = 6,
}
