using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A row of the item table: one thing that the player can own.</summary>
public sealed class ItemCfg : JsonCfg<ItemCfg>
{
    public int Id;
    public string Name = null!;
    public int Grade;
    public string Res = null!;
    public List<int> SpecialResName = null!;
    public List<int> SpecialRes = null!;
    public int Type;

    /// <summary>The row id in the table of the item's kind.</summary>
    public int TypeValue;
    public string Icon = null!;
    public int CostType;
    public int CostValue;
    public int SellType;
    public int SellValue;
    public List<int> ExpandInformationType = null!;
    public List<string> ExpandInformationParameters = null!;

    /// <summary>The <see cref="Type"/> column as an item kind.</summary>
    public ItemType Kind => (ItemType)(byte)Type;

    public string IconPath => "ItemIcon/" + Icon;

    /// <summary>The frame in the colour of the item's grade.</summary>
    public string FramePath => "EquipQuality/EquipQuality" + Grade;
}
