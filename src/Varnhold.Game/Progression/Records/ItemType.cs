namespace Varnhold.Game.Progression.Records;

/// <summary>The kinds of possession. The numbers are those of the item table and of the save file.</summary>
public enum ItemType : byte
{
    None = 0,
    Equip = 1,

    /// <summary>A relic.</summary>
    SacredObject = 2,
    MagicCard = 3,

    /// <summary>A consumable.</summary>
    Other = 4,
    Currency = 5,
    Futures = 6,

    /// <summary>A soldier to recruit; it joins the roster and is never held in a bag.</summary>
    Solder = 7,
    Gem = 8,
}
