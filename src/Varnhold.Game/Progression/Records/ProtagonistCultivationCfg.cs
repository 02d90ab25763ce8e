using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A node of a commander's talent tree.</summary>
public sealed class ProtagonistCultivationCfg : JsonCfg<ProtagonistCultivationCfg>, ITalentCfg
{
    public int Id;
    public int Group_Plyerid;
    public int Step;
    public int Lv;
    public int Precondition;
    public int CostItem;
    public int Cost;

    /// <summary>1 raises an attribute, 2 adds a soldier to the pool, 3 swaps a soldier of the pool.</summary>
    public int Type;

    /// <summary>The whole effect at each level.</summary>
    public List<string> Value = null!;
    public string Icon = null!;
    public string Name = null!;
    public string Res = null!;

    int ITalentCfg.Key => Step;
    int ITalentCfg.MaxLevel => Lv;
    int ITalentCfg.PrerequisiteKey => Precondition;
    int ITalentCfg.PriceItemId => CostItem;
    int ITalentCfg.Price => Cost;
    string ITalentCfg.IconPath => "PlayerTalent/" + Icon;
    string ITalentCfg.NameId => Name;
    string ITalentCfg.DescriptionId => Res;
}
