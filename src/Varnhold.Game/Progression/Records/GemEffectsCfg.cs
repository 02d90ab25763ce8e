using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>The description of a gem effect when a number of gems carry it.</summary>
public sealed class GemEffectsCfg : JsonCfg<GemEffectsCfg>
{
    public int Group_Id;
    public int Group_Num;
    public string Res = null!;
}
