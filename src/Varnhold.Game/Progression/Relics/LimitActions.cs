using Varnhold.Game.App;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Raises one of the adventure group's limits with every trigger, and takes all of it back when the relic goes.</summary>
public abstract class LimitSacredAction : SacredObjectAction
{
    private int _total;

    public override void Dispose()
    {
        Shift(-_total);
        _total = 0;
    }

    protected override void OnTrigger(object?[] args)
    {
        if (!int.TryParse(Cfg.ActionValue1, out var amount))
            return;

        _total += amount;
        Shift(amount);
    }

    protected abstract void Shift(int amount);
}

/// <summary>Raises the population cap.</summary>
public sealed class AddMaxSoldierCountSacredAction : LimitSacredAction
{
    protected override void Shift(int amount) => GameManager.Instance.ModifierSoldierMaxCount(amount);
}

/// <summary>Lets the recruit shop roll as if the adventure group had a higher level.</summary>
public sealed class AddStoreRefreshLevelSacredAction : LimitSacredAction
{
    protected override void Shift(int amount) => GameManager.Instance.ModifierRefreshStoreLevel(amount);
}

/// <summary>Raises the adventure group's level cap.</summary>
public sealed class AddGroupMaxLevelSacredAction : LimitSacredAction
{
    protected override void Shift(int amount) => GameManager.Instance.ModifierGroupMaxLevel(amount);
}
