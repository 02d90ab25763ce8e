namespace Varnhold.Game.Town.Records;

/// <summary>The ids by which tables and save files name the buildings.</summary>
public static class BuildingId
{
    public const int Smithy = 1;
    public const int MagicGuild = 2;
    public const int Library = 3;
    public const int Market = 4;
    public const int WildSmithy = 5;
    public const int WildMagicShop = 6;
    public const int Shop = 7;
    public const int AdventurersGuild = 8;
    public const int Mercenary = 99;

    /// <summary>The buildings of the town that have a screen and can be upgraded.</summary>
    public static readonly int[] InTown = [Smithy, MagicGuild, Library, Market, Shop, AdventurersGuild];

    /// <summary>Whether the building is met at a map node rather than in the town.</summary>
    public static bool IsWild(int buildingId) => buildingId is WildSmithy or WildMagicShop;
}
