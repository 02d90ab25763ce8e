using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Heals the wearer whenever it lands a critical hit.</summary>
public sealed class CriticalRecoverHpBuff : Buff
{
    private float _value;

    protected override void OnInit() => _value = GetValue();

    // It has no clock: a tick would heal without a hit.
    protected override void OnUpdate(int deltaMs)
    {
    }

    protected override void OnTrigger()
    {
        if (Target is not null)
            BattleHandle.RecoverHp(Origin, Target.CharacterType, Target, _value);
    }
}
