using Varnhold.Engine.Loop;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Rewards;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Changes a currency once, when the relic is gained.</summary>
public sealed class ChangeCurrencySacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        if (IsFirstGain(args) && int.TryParse(Cfg.ActionValue1, out var itemId) && int.TryParse(Cfg.ActionValue2, out var amount))
            ItemHandle.GetCurrency(itemId).ChangeCount(amount);
    }
}

/// <summary>Gives one item, when the relic is gained.</summary>
public sealed class GetItemSacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        if (IsFirstGain(args) && int.TryParse(Cfg.ActionValue1, out var itemId))
            ItemHandle.Grant(itemId);
    }
}

/// <summary>Gives one of each item that a draw of a group yields, when the relic is gained.</summary>
public sealed class GetItemGroupSacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        if (!IsFirstGain(args) || !int.TryParse(Cfg.ActionValue1, out var groupId))
            return;

        foreach (var drawn in ItemGroupHandle.Draw(groupId, Runtime.Host.Now.Second))
            ItemHandle.Grant(drawn.ItemId);
    }
}
