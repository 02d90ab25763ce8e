using Varnhold.Game.Battle.Flow.States;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Sets gold and coin aside, which the next settlement pays if the battle was lost.</summary>
public sealed class FailedRewardSacredAction : SacredObjectAction
{
    private int _gold;
    private int _coin;

    /// <summary>Takes back what is still set aside; a settlement may have cleared it already.</summary>
    public override void Dispose()
    {
        BattleClearState.SacredObjectRewardGold = Math.Max(0, BattleClearState.SacredObjectRewardGold - _gold);
        BattleClearState.SacredObjectRewardCoin = Math.Max(0, BattleClearState.SacredObjectRewardCoin - _coin);
        _gold = _coin = 0;
    }

    protected override void OnTrigger(object?[] args)
    {
        var (gold, coin) = (Strictly(Cfg.ActionValue1), Strictly(Cfg.ActionValue2));
        _gold += gold;
        _coin += coin;
        BattleClearState.SacredObjectRewardGold += gold;
        BattleClearState.SacredObjectRewardCoin += coin;
    }
}
