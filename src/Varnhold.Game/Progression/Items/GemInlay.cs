using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

/// <summary>Gems being placed into the sockets of one card. They stay in the bag, untouched, until they are committed.</summary>
public sealed class GemInlay(BagItem card)
{
    public const int MaxSockets = 3;

    private readonly BagItem?[] _tmpEquipGemArray = new BagItem?[ItemHandle.GetSocketCount(MagicCardCfg.Get(card.Cfg.TypeValue))];

    public BagItem Card => card;

    public IEnumerable<BagItem> Pending => _tmpEquipGemArray.OfType<BagItem>();

    /// <summary>For each usable socket its pending gem, an item that stands for its committed one, or null.</summary>
    public IEnumerable<BagItem?> Sockets =>
        _tmpEquipGemArray.Select(
            (pending, socket) => pending ?? (Committed[socket] > 0 ? new BagItem(Committed[socket], ItemType.Gem) : null));

    private int[] Committed => (card.GetExternData<CardItemData>() ?? new CardItemData()).GemArray;

    public bool Allows(BagItem gem) => !MagicCardCfg.Get(card.Cfg.TypeValue).GemId.Contains(GemCfg.Get(gem.BaseID).GemId);

    public bool TryPlace(BagItem gem) =>
        TryPlace(gem, Enumerable.Range(0, _tmpEquipGemArray.Length)
            .FirstOrDefault(socket => _tmpEquipGemArray[socket] == null && IsOpen(socket), -1));

    /// <summary>A pending gem in the way swaps with one from another socket, and otherwise returns to the bag.</summary>
    public bool TryPlace(BagItem gem, int socket)
    {
        if (socket < 0 || !IsOpen(socket) || _tmpEquipGemArray[socket] == gem || !Allows(gem))
            return false;

        if (Array.IndexOf(_tmpEquipGemArray, gem) is >= 0 and var origin)
            _tmpEquipGemArray[origin] = _tmpEquipGemArray[socket];
        _tmpEquipGemArray[socket] = gem;
        return true;
    }

    public void Return(BagItem gem) => _tmpEquipGemArray.AsSpan().Replace(gem, null, EqualityComparer<BagItem?>.Default);

    /// <summary>A copy of the card as it would be.</summary>
    public BagItem Preview()
    {
        var copy = card.CopyToNew();
        copy.EditExternData<CardItemData>(WritePending);
        return copy;
    }

    /// <summary>One line for each effect that the pending gems would form together.</summary>
    public string DescribeEffects() => string.Join('\n', DescribeEffects(Pending.Select(gem => gem.BaseID)));

    /// <summary>
    /// One line for each effect of the gems, worded for the number of them that carry it. Empty sockets may be among the ids.
    /// </summary>
    public static IEnumerable<string> DescribeEffects(IEnumerable<int> gemIds) => gemIds
        .Where(id => id > 0)
        .SelectMany(id => GemCfg.Get(id).AddEffects)
        .SelectMany(effect => CellText.Integers(CellText.Pair(effect).First))
        .CountBy(effectId => effectId)
        .Select(effect => Describe(effect.Key, effect.Value))
        .OfType<string>();

    /// <summary>Writes the pending gems into the card for good, and uses them up.</summary>
    public void Commit()
    {
        card.EditExternData<CardItemData>(WritePending);
        foreach (var gem in Pending)
            gem.ChangeCount(-1);
        Array.Clear(_tmpEquipGemArray);
        GameManager.Instance.Save();
    }

    private static string? Describe(int effectId, int count)
    {
        if (GemEffectsCfg.AllData.FirstOrDefault(row => row.Group_Id == effectId && row.Group_Num == count) is { } effect)
            return TextHandle.GetText(effect.Res);

        AdvDebug.Error($"宝石描述查找失败，特效Id:{effectId},宝石数量:{count}");
        return null;
    }

    private bool IsOpen(int socket) => Committed[socket] <= 0;

    private void WritePending(CardItemData data)
    {
        foreach (var (socket, gem) in _tmpEquipGemArray.Index())
            data.GemArray[socket] = gem?.BaseID ?? data.GemArray[socket];
    }
}
