using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Meta;

/// <summary>What the tabs of the collection list.</summary>
public static class CollectionEntries
{
    /// <summary>The first option of every filter.</summary>
    public const int All = 0;

    private const int FoundRelics = 1;
    private const int MissingRelics = 2;

    /// <summary>The ids of the achievements, soldiers or items that a tab shows under a filter option, in table order.</summary>
    public static IEnumerable<int> Of(E_CollectionType type, int option) => type == E_CollectionType.Achievement
        ? QuestCfg.AllData.Select(row => row.Id)
        : HandbookCfg.OfType(type).Where(row => option == All || Passes(row, type, option)).Select(row => row.Value1);

    public static bool IsRelicFound(int itemId) => QuestData.Instance.RecordSacredObject.Contains(ItemCfg.Get(itemId).TypeValue);

    private static bool Passes(HandbookCfg row, E_CollectionType type, int option) => type switch
    {
        E_CollectionType.Card => row.Value2 == option,
        E_CollectionType.Soldier => row.Value2 == option - 1,
        E_CollectionType.SacredObject => option == (IsRelicFound(row.Value1) ? FoundRelics : MissingRelics),
        _ => true,
    };
}
