namespace Varnhold.Game.Town.Records;

/// <summary>The kinds of stock, as the shop table groups its rows.</summary>
public enum ShopType
{
    None = 0,
    Equip = 1,
    SacredObject = 2,
    EventEquip = 3,
    EventMagicCard = 4,
    Shop = 5,
}
