namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>A reference to a buff that goes empty when the buff ends, even if the pool has since handed its object to another.</summary>
public readonly struct BuffRef(Buff? buff)
{
    private readonly int _generation = buff?.Generation ?? 0;

    public Buff? Buff => buff is { IsWorn: true } && buff.Generation == _generation ? buff : null;

    public bool HasEnded => Buff is null;
}
