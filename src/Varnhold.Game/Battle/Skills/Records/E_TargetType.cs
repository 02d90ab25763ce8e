namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>The candidates of a target query. <see cref="Buddy"/> leaves the seeker out; <see cref="Team"/> includes it.</summary>
public enum E_TargetType
{
    CurTarget = 0,
    Owner = 1,
    AllEnemy = 2,
    TeamAll = 3,
    Buddy = 4,
    Team = 5,
    Enemy = 6,
    BuddyJob = 7,
    Null = 8,
}
