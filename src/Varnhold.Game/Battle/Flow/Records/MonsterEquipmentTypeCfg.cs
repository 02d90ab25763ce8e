using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>The equipment types that an enemy can be dealt, with their weights; the id is the soldier's identity group.</summary>
public sealed class MonsterEquipmentTypeCfg : JsonCfg<MonsterEquipmentTypeCfg>
{
    public int Id;
    public List<int> Type = null!;
    public List<int> Weight = null!;
}
