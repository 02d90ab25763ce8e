using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;

namespace Varnhold.Game.App;

public sealed partial class GameManager
{
    private readonly OrderedDictionary<int, SacredObject> _sacredObjectDict = [];

    /// <summary>A relic that is active already stays, and the newcomer is disposed.</summary>
    public void RegistSacredObject(SacredObject obj)
    {
        if (!_sacredObjectDict.TryAdd(obj.Cfg.Id, obj))
            obj.Dispose();
    }

    public void DisposeSacredObject(int sacredObjectId)
    {
        if (_sacredObjectDict.Remove(sacredObjectId, out var relic))
            relic.Dispose();
    }

    public bool IsContainsSacredObject(int id) => _sacredObjectDict.ContainsKey(id);

    public void DisposeAllSacredObject()
    {
        _sacredObjectDict.Values.ToList().ForEach(relic => relic.Dispose());
        _sacredObjectDict.Clear();
        ClearShopFavours();
    }

    /// <summary>The item ids of the active relics that come with a band of the chaos value.</summary>
    public HashSet<int> GetAllChaosSacredObject() =>
        [.. JumbledEffectCfg.AllData.SelectMany(band => band.AdditionalRelic).Where(itemId => IsContainsSacredObject(ItemCfg.Get(itemId).TypeValue))];

    /// <summary>The item ids of the active curses.</summary>
    public HashSet<int> GetShowChaosCurseList() =>
        [.. _sacredObjectDict.Values.Where(relic => relic.Cfg.Show == 0).Select(relic => relic.Cfg.ItemId)];

    /// <summary>Activates the relics in the bag.</summary>
    public void RefreshItemData(bool isNewGame)
    {
        // Not disposed: the new run's attributes are installed by now, and undoing old relics would change them.
        _sacredObjectDict.Clear();
        JobContainer.Dispose();
        foreach (var item in ItemHandle.GetItemListByType(ItemType.SacredObject))
        {
            // One relic's effect may have brought in, and activated, another.
            if (IsContainsSacredObject(item.Cfg.TypeValue))
                continue;

            var relic = new SacredObject();
            relic.Init(item.Cfg.TypeValue, isNewGame);
            RegistSacredObject(relic);
        }
    }

    public void ExitBattle()
    {
        ClearShopFavours();
        _sacredObjectDict.Values.ToList().ForEach(relic => relic.BattleClearTriggerCount());
    }
}
