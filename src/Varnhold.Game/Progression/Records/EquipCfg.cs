using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A piece of equipment in one grade.</summary>
public sealed class EquipCfg : JsonCfg<EquipCfg>
{
    public int Id;

    /// <summary>Shared by all grades of the piece; recipes name it.</summary>
    public int EquipId;
    public int Grade;

    /// <summary>The group of <see cref="EquipEntryCfg"/> from which its entries are rolled.</summary>
    public int Type;
    public int Group_Stage;

    /// <summary>When above 0, the only soldier identity that may wear the piece.</summary>
    public int Identity;
    public int SpecialQuantityNum;
    public List<int> SpecialQuantity = null!;
    public int NumberOfDemonizedEntries;
    public List<int> FixedDemonizationEntries = null!;
    public List<string> SkillId = null!;
    public List<int> PassiveSkillId = null!;
    public int ItemId;
    public List<string> Attr = null!;
    public List<float> AttrValue = null!;

    /// <summary>The two <see cref="EquipId"/>s that make this piece.</summary>
    public List<int> CompositeFormula = null!;
}
