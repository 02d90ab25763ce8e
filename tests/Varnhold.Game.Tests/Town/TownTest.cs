/*
 * Launches a game whose config has one extra town event for each TownEventType, and gives the town
 * tests their shared steps. A test names the types it wants, and Arrive writes the ids that
 * trigger them into the run's passed events before walking into town. Click and CostOf then work
 * the screens, and GiveParts and EmptyBag prepare the bag. The managers are reached through static
 * instances, so Town and Coin follow whichever run is current.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Tests.Progression;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Town;

/// <summary>A game at its home screen, which knows a made-up town event of every type.</summary>
public abstract class TownTest : IDisposable
{
    protected const int Purse = 2000;

    private const int FirstEventId = 980_000;
    private const string Text = "UI_back";

    protected TownTest()
    {
        var rows = new MadeUpRows();
        foreach (var type in Enum.GetValues<TownEventType>())
        {
            // Charges and free uses need a count, and healing needs points. The remaining types
            // get 0.7, which lowers a cost to 0.7 of itself but raises a selling price to 1.7.
            var value = type switch
            {
                TownEventType.SmithyResetFreeCount => 1f,
                TownEventType.MagicFirstMakeMustOrange or TownEventType.SmithyFistMakeMustOrange => 1f,
                TownEventType.HpRecover => 5f,
                _ => 0.7f,
            };

            // Each is brought about by a node event of its own id, which no map has.
            var id = IdOf(type);
            rows.Add<TownEventCfg>(
                new { EventName = Text, Description = Text, EventType = (int)type, EventValue = value, triggerevent = $"{id}" }, id);
        }

        Game = rows.Launch();
    }

    protected static TownManager Town => TownManager.Instance;

    protected static int Coin
    {
        get => GameManager.Instance.Coin;
        set => GameManager.Instance.Coin = value;
    }

    protected GameDriver Game { get; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static List<BagItem> Owned(ItemType type) => BagManager.Instance.GetBagItemListByItemType(type);

    /// <summary>Starts a run and walks into its first town, with every building open and a full purse.</summary>
    protected void StartInTown(params TownEventType[] events)
    {
        Game.BuildTown(1).StartRun();
        Arrive(events);
    }

    protected void Arrive(params TownEventType[] events)
    {
        var passed = GameManager.Instance.CurExploreData.MapData.PassedLevelEvents;
        // The wanted ids go to keys from 100 up, followed by an ordinary event. With one type,
        // keys 100 and 101 are filled; with none, the ordinary event takes key 100 and so replaces
        // a trigger left by an earlier arrival.
        foreach (var (index, eventId) in events.Select(IdOf).Append(EventCfg.AllData[0].Id).Index())
            passed[index + 100] = eventId;

        Coin = Purse;
        Game.ReachTown();
    }

    protected void Click(params string[] targets)
    {
        foreach (var target in targets)
            Game.Click(target);

        Game.Step();
    }

    /// <summary>
    /// Positive when the clicks cost coins, negative when they earn some, and 0 when they are free.
    /// </summary>
    protected int CostOf(params string[] targets)
    {
        var before = Coin;
        Click(targets);
        return before - Coin;
    }

    /// <summary>Puts green parts of one kind into the bag.</summary>
    protected List<BagItem> GiveParts(int count)
    {
        var part = ItemCfg.AllData.First(item => item is { Kind: ItemType.Equip, Grade: 1 }
            && EquipCfg.Get(item.TypeValue).Group_Stage == 1);
        return [.. Enumerable.Range(0, count).Select(_ => Game.Give(part.Id))];
    }

    /// <summary>
    /// Works on a copy, because List.ForEach throws if the list changes while it runs, and taking
    /// an item's whole count removes it from the bag.
    /// </summary>
    protected void EmptyBag(ItemType type) => Owned(type).ToList().ForEach(item => item.ChangeCount(-item.Count));

    private static int IdOf(TownEventType type) => FirstEventId + (int)type;
}
