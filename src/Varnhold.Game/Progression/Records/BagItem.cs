using System.Text.Json;
using System.Text.Json.Serialization;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;

namespace Varnhold.Game.Progression.Records;

/// <summary>One possession: a unique object such as a sword, or a stack such as the run's gold.</summary>
public sealed class BagItem
{
    /// <summary>No count passes this, whatever the stack limit of the item's kind.</summary>
    public const int MaxCount = 9999;

    private const string LogTag = "ExploreBagItem";

    [JsonInclude]
    private uint _uniqueId;

    [JsonInclude]
    private string? _externData;

    public BagItem()
    {
    }

    /// <summary>An item of count 0. One of a unique kind takes the run bag's next unique id.</summary>
    public BagItem(int baseId, ItemType itemType)
    {
        BaseID = baseId;
        ItemType = itemType;
        if (ItemHandle.GetStackMax(itemType) == 1)
            _uniqueId = BagManager.Instance.GenNewUniqueId();
    }

    /// <summary>The id of its row in the item table.</summary>
    [JsonInclude]
    public int BaseID { get; private set; }

    [JsonInclude]
    public ItemType ItemType { get; private set; }

    [JsonInclude]
    public int Count { get; private set; }

    /// <summary>
    /// Names the item outside the bag. The unique id is the high half, so later gains have larger ids.
    /// It is written with the item so that a save can be read by eye, and rebuilt from its halves when read.
    /// </summary>
    [JsonInclude]
    public ulong ID => ((ulong)_uniqueId << 32) | (uint)BaseID;

    [JsonIgnore]
    public ItemCfg Cfg => ItemCfg.Get(BaseID);

    /// <summary>Changes the count as far as its limits allow, and returns the change made.</summary>
    public int ChangeCount(int delta)
    {
        if (ItemType == ItemType.Equip && delta is < -1 or > 1)
            AdvDebug.Warning("装备物品数量变更不能超过 1 ，但是逻辑不会被阻止！", LogTag);

        var before = Count;
        var after = (int)Math.Clamp((long)before + delta, 0, MaxCount);
        var limit = ItemHandle.GetStackMax(ItemType);
        if (after > limit)
        {
            AdvDebug.Warning($"物品 {BaseID} 变更数量 {delta} + 当前数量 {before} > 最大堆栈数量 {limit} ！", LogTag);
            after = limit;
        }

        Count = after;
        if (ItemType == ItemType.Currency)
            ActionManager.Instance.Invoke(EventKey.RefreshCurrency);
        ActionManager.Instance.Invoke(EventKey.BagItemCountChange, this);
        return after - before;
    }

    /// <summary>A fresh copy of the extra record, or null. A change to it lasts only once it is stored back.</summary>
    public T? GetExternData<T>() where T : class =>
        string.IsNullOrEmpty(_externData) ? null : JsonSerializer.Deserialize<T>(_externData, GameJson.Options);

    public void ChangeExternData<T>(T record) where T : class => _externData = JsonSerializer.Serialize(record, GameJson.Options);

    /// <summary>Reads the extra record (a default one when there is none), changes it and stores it back.</summary>
    public void EditExternData<T>(Action<T> edit) where T : class, new()
    {
        var record = GetExternData<T>() ?? new T();
        edit(record);
        ChangeExternData(record);
    }

    /// <summary>An equal item with a unique id of its own.</summary>
    public BagItem CopyToNew() => new(BaseID, ItemType) { Count = Count, _externData = _externData };
}
