using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Save;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Progression.Items;

/// <summary>Holds the two bags: the global one for the few items that outlive runs, and that of the current mode's run.</summary>
public sealed partial class BagManager : Singleton<BagManager>
{
    private const string LogTag = "ExploreManager";
    private const int FirstGlobalItemId = 4;
    private const int LastGlobalItemId = 9;

    private bool _isLoaded;
    private BagData _globalBag = new();
    private BagData? _runBag;

    /// <summary>False until a game mode has been chosen; only global items can be held before that.</summary>
    public bool HasRunBag => _runBag is not null;

    private IReadOnlyList<BagItem> RunItems => _runBag?.BagContent ?? [];

    protected override void OnInit()
    {
        ActionManager.Instance.AddListener(EventKey.BagItemCountChange, RemoveEmptyItem);
        ActionManager.Instance.AddListener(EventKey.GameModeChanged, OnGameModeChanged);
    }

    public void LoadRecord(bool force = false)
    {
        if (_isLoaded && !force)
            return;

        _globalBag = SaveData.CurRecord.GlobalBagData;
        _isLoaded = true;
    }

    public uint GenNewUniqueId() => _runBag is null ? 0 : ++_runBag.UniqueIdStart;

    public static bool IsGlobalBagItem(int baseId) => baseId is >= FirstGlobalItemId and <= LastGlobalItemId;

    public List<BagItem> GetBagItemByBaseId(int baseId) => IsGlobalBagItem(baseId)
        ? [.. _globalBag.BagContent.Where(item => item.BaseID == baseId).Take(1)]
        : [.. RunItems.Where(item => item.BaseID == baseId)];

    public BagItem? GetBagItemByUniqueId(ulong id) => id == 0 ? null : RunItems.FirstOrDefault(item => item.ID == id);

    /// <summary>The run's items of a kind. The currencies are preceded by everything in the global bag.</summary>
    public List<BagItem> GetBagItemListByItemType(ItemType type)
    {
        var ofRun = RunItems.Where(item => item.ItemType == type);
        return type == ItemType.Currency ? [.. _globalBag.BagContent, .. ofRun] : [.. ofRun];
    }

    /// <summary>Stores an item and nothing more. Gains go through <see cref="ItemHandle.AddNewBagItem"/>.</summary>
    public bool AddNewBagItem(BagItem item)
    {
        switch (item.ItemType)
        {
            case ItemType.None:
                AdvDebug.Error($"物品类型 {ItemHandle.GetItemTypeName(item.ItemType)} 不能加入背包数据", LogTag);
                return false;
            case ItemType.Solder:
                BattleManager.Instance.AddSoldier(item.Cfg.TypeValue, null);
                return false;
        }

        if (IsGlobalBagItem(item.BaseID))
            return AddToStack(_globalBag, item);

        var runBag = _runBag ?? throw new InvalidOperationException($"Item {item.BaseID} needs a run bag, and no game mode is chosen.");
        switch (ItemHandle.GetStackMax(item.ItemType))
        {
            case > 1:
                return AddToStack(runBag, item);
            case 1:
                return AddUnique(runBag, item);
            default:
                AdvDebug.Error($"物品 {item.BaseID} 加入背包的规则未定义", LogTag);
                return false;
        }
    }

    /// <summary>Empties the run bag and ends the effects of the consumables in it.</summary>
    public void ClearExploreBag()
    {
        if (_runBag is null)
            return;

        _runBag.UniqueIdStart = 0;
        foreach (var consumable in GetConsumablesNewestFirst())
            ClearConsumableItemEffect(consumable);
        _runBag.BagContent.Clear();
    }

    /// <summary>A relic can be held only once. True, with a toast that says so, when the run has this one already.</summary>
    public static bool RefuseHeldRelic(ItemCfg relic)
    {
        if (!SacredObjectHandle.HasSameInBag(relic.Id))
            return false;

        var name = ColorHandle.AddGradeColor(relic.Grade, TextHandle.GetText(relic.Name));
        TipHandle.ShowSmallTip($"{TextHandle.GetText("背包中已有圣物")} {name}");
        return true;
    }

    private static bool AddToStack(BagData bag, BagItem item)
    {
        if (bag.BagContent.Find(held => held.BaseID == item.BaseID) is { } stack)
            stack.ChangeCount(item.Count);
        else
            bag.BagContent.Add(item);
        return true;
    }

    private static bool AddUnique(BagData bag, BagItem item)
    {
        if (item.ItemType == ItemType.SacredObject && RefuseHeldRelic(item.Cfg))
            return false;

        bag.BagContent.Add(item);
        return true;
    }

    private void OnGameModeChanged(object?[] args) => _runBag = GameManager.Instance.CurExploreData.BagData;

    private void RemoveEmptyItem(object?[] args)
    {
        if (args is not [BagItem { Count: <= 0, ItemType: not ItemType.Currency } item, ..])
            return;
        if (IsGlobalBagItem(item.BaseID) || _runBag is null || !_runBag.BagContent.Contains(item))
            return;

        if (item.ItemType == ItemType.SacredObject)
            GameManager.Instance.DisposeSacredObject(item.Cfg.TypeValue);
        _runBag.BagContent.Remove(item);
    }
}
