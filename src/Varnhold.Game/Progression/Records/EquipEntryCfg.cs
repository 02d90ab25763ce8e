using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>An entry that a piece of equipment can carry.</summary>
public sealed class EquipEntryCfg : JsonCfg<EquipEntryCfg>
{
    public int Id;
    public string Res = null!;
    public int Random;
    public int Group_Type;
    public int Grade;
    public int MutualExclusion;
    public List<int> EffectType = null!;
    public List<string> Value = null!;
    public int Weight;
}
