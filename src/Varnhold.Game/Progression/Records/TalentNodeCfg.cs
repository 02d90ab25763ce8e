using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>The columns that the two talent trees' tables share, and how a talent screen reads them.</summary>
public abstract class TalentNodeCfg<T> : JsonCfg<T>, ITalentCfg where T : TalentNodeCfg<T>, new()
{
    public int Id;
    public int Lv;
    public int Precondition;
    public int CostItem;
    public int Cost;

    /// <summary>What the node does; the meaning of each kind belongs to its tree.</summary>
    public int Type;

    /// <summary>The whole effect at each level.</summary>
    public List<string> Value = null!;
    public string Icon = null!;
    public string Name = null!;
    public string Res = null!;

    public abstract int Key { get; }

    /// <summary>The sprite folder of the tree's icons.</summary>
    protected abstract string IconFolder { get; }

    int ITalentCfg.MaxLevel => Lv;
    int ITalentCfg.PrerequisiteKey => Precondition;
    int ITalentCfg.PriceItemId => CostItem;
    int ITalentCfg.Price => Cost;
    string ITalentCfg.IconPath => $"{IconFolder}/{Icon}";
    string ITalentCfg.NameId => Name;
    string ITalentCfg.DescriptionId => Res;
}
