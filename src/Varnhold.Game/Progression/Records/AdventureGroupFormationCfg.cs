namespace Varnhold.Game.Progression.Records;

/// <summary>
/// A node of the adventure group's talent tree. Its <see cref="TalentNodeCfg{T}.Type"/> says what a run starts with: 1 an attribute,
/// 2 an item, 3 relics, 4 cards, 5 equipment.
/// </summary>
public sealed class AdventureGroupFormationCfg : TalentNodeCfg<AdventureGroupFormationCfg>
{
    public override int Key => Id;

    protected override string IconFolder => "GroupTalent";
}
