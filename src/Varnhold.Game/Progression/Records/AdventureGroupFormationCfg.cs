using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A node of the adventure group's talent tree.</summary>
public sealed class AdventureGroupFormationCfg : JsonCfg<AdventureGroupFormationCfg>, ITalentCfg
{
    public int Id;
    public int Lv;
    public int Precondition;
    public int CostItem;
    public int Cost;

    /// <summary>What a run starts with: 1 an attribute, 2 an item, 3 relics, 4 cards, 5 equipment.</summary>
    public int Type;

    /// <summary>The whole effect at each level.</summary>
    public List<string> Value = null!;
    public string Icon = null!;
    public string Name = null!;
    public string Res = null!;

    int ITalentCfg.Key => Id;
    int ITalentCfg.MaxLevel => Lv;
    int ITalentCfg.PrerequisiteKey => Precondition;
    int ITalentCfg.PriceItemId => CostItem;
    int ITalentCfg.Price => Cost;
    string ITalentCfg.IconPath => "GroupTalent/" + Icon;
    string ITalentCfg.NameId => Name;
    string ITalentCfg.DescriptionId => Res;
}
