using Varnhold.Engine.Maths;
using Varnhold.Game.App;

namespace Varnhold.Game.Progression.Relics;

/// <summary>By a chance in percent, makes the next refresh of the recruit shop free.</summary>
public sealed class RandomStoreFreeSacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        if (int.TryParse(Cfg.ActionValue1, out var percent) && Rng.Range(0, 100) < percent)
            GameManager.Instance.SetStoreRefreshFree();
    }
}

/// <summary>Makes a number of recruits free.</summary>
public sealed class BuySoldierFreeSacredAction : SacredObjectAction
{
    protected override void OnTrigger(object?[] args)
    {
        if (int.TryParse(Cfg.ActionValue1, out var count))
            GameManager.Instance.AddBuySoldierFreeCount(count);
    }
}
