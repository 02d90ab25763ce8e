namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Stuns the wearer. Stuns are not counted: the first of two to end frees the unit.</summary>
public sealed class StunBuff : Buff
{
    protected override void OnMount() => Target?.Stun();

    protected override void OnDemount() => Target?.Unstun();
}
