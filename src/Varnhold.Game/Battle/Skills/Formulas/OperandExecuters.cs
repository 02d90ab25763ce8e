using Varnhold.Engine.Maths;

namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>A number written in the formula.</summary>
public sealed class NullExecuter(float value) : IOrderExecuter
{
    public int OperandCount => 0;

    public void Execute(ref FormulaDataStack data) => data.Push(value);
}

/// <summary>The owner's unit id, for the query that follows.</summary>
public sealed class OwnerExecuter : IOrderExecuter
{
    public int OperandCount => 0;

    public void Execute(ref FormulaDataStack data) => data.Push(data.OwnerUid);
}

/// <summary>The target's unit id, for the query that follows.</summary>
public sealed class TargetExecuter : IOrderExecuter
{
    public int OperandCount => 0;

    public void Execute(ref FormulaDataStack data) => data.Push(data.TargetUid);
}

/// <summary>A random whole number from 0 up to, but not including, the parameter.</summary>
public sealed class RandomExecuter : NumberedExecuter
{
    public override int OperandCount => 0;

    protected override float Query(int number, ref FormulaDataStack data) => number > 0 ? Rng.Range(0, number) : 0;
}
