using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>A path card of a chaos map.</summary>
public sealed class ChaoticChoiceCfg : JsonCfg<ChaoticChoiceCfg>
{
    public int Id;
    public int Group_Chapter;

    /// <summary>The lowest and highest chaos value at which the card appears; without both it always may.</summary>
    public List<int> ChaoticValue = null!;

    /// <summary>The path that the card selects, 1 to 3.</summary>
    public int Group_Option;

    public int Weight;
    public string Name = null!;

    /// <summary>The text id of the card's body.</summary>
    public string Res = null!;

    /// <summary>The player attributes that the card changes, paired with <see cref="Value"/>.</summary>
    public List<string> Attr = null!;

    public List<float> Value = null!;
}
