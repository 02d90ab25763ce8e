/*
 * Hands the preparation to ReadyStateHandle, enabled on entry and disabled on exit, and itself
 * only advances effects on each update and clears the battle log when left.
 */
using Varnhold.Game.App;
using Varnhold.Game.Battle.Units.Effects;

namespace Varnhold.Game.Battle.Flow.States;

/// <summary>The preparation before a fight, and team editing between nodes.</summary>
public sealed class ReadyBattleState : GameState
{
    public override void Enter(object?[] args) => ReadyStateHandle.Instance.Enable();

    public override void Update(int deltaMs) => EffectManager.Instance.Update(deltaMs);

    public override void Exit()
    {
        ReadyStateHandle.Instance.Disable();
        BattleManager.Instance.ClearBattleLog();
    }
}
