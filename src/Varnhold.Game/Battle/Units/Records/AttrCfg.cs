using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Units.Records;

/// <summary>The range and the display form of one unit or player attribute.</summary>
public sealed class AttrCfg : JsonCfg<AttrCfg>
{
    public const int ShowAsNumber = 1;
    public const int ShowAsPercent = 2;

    public int Id;
    public string Name = null!;

    /// <summary>Any value but 0 makes the attribute ranged.</summary>
    public float Max;
    public float Min;
    public int Show;

    /// <summary>Decimals shown when the value is listed as a number.</summary>
    public int FloatNum;

    /// <summary>Text id of the explanation; "[0]" stands for the shown value and "[1]" for its bonus part.</summary>
    public string ExpandInformations = null!;

    public SimpleAttribute CreateAttribute(float value) => Max != 0 ? new SimpleAttribute(Min, Max, value) : new SimpleAttribute(value);
}
