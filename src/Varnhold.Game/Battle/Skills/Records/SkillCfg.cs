using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>How a skill is shown to the player.</summary>
public sealed class SkillCfg : JsonCfg<SkillCfg>
{
    public int Id;
    public string Icon = null!;
    public string Name = null!;

    /// <summary>Text id of the description, in which formulas stand in braces.</summary>
    public string Res = null!;

    /// <summary>Text ids of the tips for the description's marked terms, in their order.</summary>
    public List<string> ResExtension = null!;
}
