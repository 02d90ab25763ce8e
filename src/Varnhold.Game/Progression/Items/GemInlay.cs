using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

/// <summary>The gems that wait in the sockets of one card until the player inlays them for good or takes them back.</summary>
public sealed class GemInlay(BagItem card)
{
    public const int MaxSockets = 3;

    private readonly MagicCardCfg _cfg = MagicCardCfg.Get(card.Cfg.TypeValue);
    private readonly BagItem?[] _tmpEquipGemArray = new BagItem?[MaxSockets];

    public bool HasPendingGems => PendingGems.Any();

    private IEnumerable<BagItem> PendingGems => _tmpEquipGemArray.OfType<BagItem>();

    private IEnumerable<int> Sockets => Enumerable.Range(0, ItemHandle.GetSocketCount(_cfg));

    private CardItemData CardData => card.GetExternData<CardItemData>() ?? new();

    public bool IsPending(BagItem gem) => _tmpEquipGemArray.Contains(gem);

    public bool Allows(BagItem gem) => !_cfg.GemId.Contains(GemCfg.Get(gem.BaseID).GemId);

    /// <summary>What each usable socket shows: its pending gem, a likeness of its inlaid gem, or nothing.</summary>
    public List<BagItem?> GetSocketContents()
    {
        var inlaid = CardData.GemArray;
        return [.. Sockets.Select(i => _tmpEquipGemArray[i] ?? (inlaid[i] > 0 ? new BagItem(inlaid[i], ItemType.Gem) : null))];
    }

    /// <summary>A likeness of the card as it would be with the pending gems inlaid.</summary>
    public BagItem CreatePreviewCard()
    {
        var preview = new BagItem(card.BaseID, card.ItemType);
        preview.ChangeExternData(GetDataWithPendingGems());
        return preview;
    }

    /// <summary>One line for each effect that the pending gems carry, worded for the number of gems that carry it.</summary>
    public string DescribePendingEffects()
    {
        var lines = new List<string>();
        var effectIds = PendingGems
            .SelectMany(gem => GemCfg.Get(gem.BaseID).AddEffects)
            .SelectMany(effect => CellText.Integers(CellText.Pair(effect).First));
        foreach (var (effectId, count) in effectIds.CountBy(id => id))
        {
            if (GemEffectsCfg.AllData.FirstOrDefault(row => row.Group_Id == effectId && row.Group_Num == count) is { } description)
                lines.Add(TextHandle.GetText(description.Res));
            else
                AdvDebug.Error($"宝石描述查找失败，特效Id:{effectId},宝石数量:{count}");
        }

        return string.Join('\n', lines);
    }

    /// <summary>Puts a gem into the first free socket.</summary>
    public bool TryPlace(BagItem gem) => Sockets.Any(socket => _tmpEquipGemArray[socket] is null && TryPlace(gem, socket));

    /// <summary>Puts a gem into a socket. A gem waiting there goes where the new one came from: another socket, or the bag.</summary>
    public bool TryPlace(BagItem gem, int socket)
    {
        var displaced = _tmpEquipGemArray[socket];
        if (CardData.GemArray[socket] > 0 || displaced == gem || !Allows(gem))
            return false;

        var origin = Array.IndexOf(_tmpEquipGemArray, gem);
        if (origin >= 0)
            _tmpEquipGemArray[origin] = displaced;
        displaced?.SetEquipIndex(origin);

        _tmpEquipGemArray[socket] = gem;
        gem.SetEquipIndex(socket);
        return true;
    }

    public void Return(BagItem gem)
    {
        var socket = Array.IndexOf(_tmpEquipGemArray, gem);
        if (socket < 0)
            return;

        _tmpEquipGemArray[socket] = null;
        gem.SetEquipIndex(-1);
    }

    public void ReturnAll()
    {
        foreach (var gem in PendingGems)
            gem.SetEquipIndex(-1);
        Array.Clear(_tmpEquipGemArray);
    }

    /// <summary>Writes the pending gems into the card and consumes them; the caller saves.</summary>
    public void Commit()
    {
        card.ChangeExternData(GetDataWithPendingGems());
        foreach (var gem in PendingGems)
            gem.ChangeCount(-1);
        Array.Clear(_tmpEquipGemArray);
    }

    private CardItemData GetDataWithPendingGems()
    {
        var data = CardData;
        for (var socket = 0; socket < MaxSockets; socket++)
        {
            if (_tmpEquipGemArray[socket] is { } gem)
                data.GemArray[socket] = gem.BaseID;
        }

        return data;
    }
}
