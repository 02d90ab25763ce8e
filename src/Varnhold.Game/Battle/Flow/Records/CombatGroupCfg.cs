using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>An enemy line-up with its equipment, commander and scenery.</summary>
public sealed class CombatGroupCfg : JsonCfg<CombatGroupCfg>
{
    public int Id;
    public int Group_Chapter;
    public int Group_Difficulty;

    /// <summary>The player's commanders that the line-up is tied to; empty for any.</summary>
    public List<int> Player = null!;

    /// <summary>The level strengths it serves, [min, max] with both ends included.</summary>
    public List<int> CombatDifficultyRange = null!;

    /// <summary>The soldiers, each "board slot:soldier id".</summary>
    public List<string> CombatGroup = null!;

    /// <summary>How many low-stage items are drawn, and the weights of their grades from 1 up.</summary>
    public int LowEquipment;

    public List<int> LowEquipmentGrade = null!;
    public int HighEquipment;
    public List<int> HighEquipmentGrade = null!;

    /// <summary>Fixed equipment, each "board slot:item id"; a negative slot means any enemy with room for it.</summary>
    public List<string> SpecifyEquipment = null!;

    /// <summary>The <see cref="NpcPropertyCfg"/> id of the enemy commander; 0 or less for none.</summary>
    public int EnemyPlayer;

    public string Image = null!;

    public bool Covers(int strength) => strength >= CombatDifficultyRange[0] && strength <= CombatDifficultyRange[1];
}
