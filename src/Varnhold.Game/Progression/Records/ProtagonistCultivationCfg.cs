namespace Varnhold.Game.Progression.Records;

/// <summary>
/// A node of a commander's talent tree, numbered by <see cref="Step"/> within it. Its <see cref="TalentNodeCfg{T}.Type"/> is 1 to raise
/// an attribute, 2 to add a soldier to the pool, 3 to swap a soldier of the pool.
/// </summary>
public sealed class ProtagonistCultivationCfg : TalentNodeCfg<ProtagonistCultivationCfg>
{
    public int Group_Plyerid;
    public int Step;

    public override int Key => Step;

    protected override string IconFolder => "PlayerTalent";
}
