namespace Varnhold.Game.Town.Records;

/// <summary>The town as one run knows it.</summary>
public sealed class ExploreTownData
{
    /// <summary>The profile's levels as they were when the run began.</summary>
    public Dictionary<int, int> BuildingLevel = [];
    public TownSmithyData SmithyData = new();
    public TownMagicData MagicData = new();
    public TownLibraryData LibraryData = new();
    public TownMarketData MarketData = new();
    public TownShopData ShopData = new();
    public TownChaosData TownChaosData = new();
    public TownAdventurerData AdventurerData = new();
    public WildSmithyData WildSmithyData = new();
    public WildMagicData WildMagicData = new();
    public WildChaosData WildChaosData = new();
    public TownEvents Events = new();

    public TownBuildingDataBase GetBuilding(int buildingId) => buildingId switch
    {
        BuildingId.Smithy => SmithyData,
        BuildingId.MagicGuild => MagicData,
        BuildingId.Library => LibraryData,
        BuildingId.Market => MarketData,
        BuildingId.Shop => ShopData,
        BuildingId.AdventurersGuild => AdventurerData,
        _ => throw new ArgumentOutOfRangeException(nameof(buildingId), buildingId, "Not a building of the town."),
    };

    /// <summary>Gives back a visit's refreshes, free draws and stories; <paramref name="clearAll"/> forgets the whole run.</summary>
    public void Clear(bool clearAll)
    {
        SmithyData.Clear(clearAll);
        MagicData.Clear(clearAll);
        LibraryData.Clear(clearAll);
        MarketData.Clear(clearAll);
        ShopData.Clear(clearAll);
        if (!clearAll)
            return;

        WildSmithyData.Clear();
        WildMagicData.Clear();
        Events.Clear();
        BuildingLevel.Clear();
    }
}
