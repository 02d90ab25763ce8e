/*
 * Supplies the calculating steps of a formula, which work on the operand stack alone.
 * BinaryExecuter fixes the stack handling, two pops and one push, and its subclasses add only the
 * calculation in Apply. ifExecuter stands apart: it takes a single operand and implements Execute
 * itself.
 */
namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>An operation on the two topmost values; the right operand lies on top.</summary>
public abstract class BinaryExecuter : IOrderExecuter
{
    public int OperandCount => 2;

    public void Execute(ref FormulaDataStack data)
    {
        // The right operand was pushed last and so must be popped first. For 7-2 the stack holds 7
        // below 2, and Apply gets left 7 and right 2; swapped pops would give -5.
        var right = data.Pop();
        data.Push(Apply(data.Pop(), right));
    }

    protected abstract float Apply(float left, float right);
}

public sealed class AddExecuter : BinaryExecuter
{
    protected override float Apply(float left, float right) => left + right;
}

public sealed class SubExecuter : BinaryExecuter
{
    protected override float Apply(float left, float right) => left - right;
}

public sealed class MulExecuter : BinaryExecuter
{
    protected override float Apply(float left, float right) => left * right;
}

public sealed class DivExecuter : BinaryExecuter
{
    /// <summary>
    /// Float division does not throw: 1/0 gives infinity and 0/0 gives NaN, which pass on to the
    /// next executer.
    /// </summary>
    protected override float Apply(float left, float right) => left / right;
}

public sealed class PowExecuter : BinaryExecuter
{
    protected override float Apply(float left, float right) => MathF.Pow(left, right);
}

public sealed class MaxExecuter : BinaryExecuter
{
    protected override float Apply(float left, float right) => MathF.Max(left, right);
}

public sealed class MinExecuter : BinaryExecuter
{
    protected override float Apply(float left, float right) => MathF.Min(left, right);
}

public sealed class MeanExecuter : BinaryExecuter
{
    protected override float Apply(float left, float right) => (left + right) * 0.5f;
}

/// <summary>1 when the left operand is the greater, -1 when the right one is, else 0.</summary>
public sealed class ComparerExecuter : BinaryExecuter
{
    /// <summary>
    /// With a NaN operand both comparisons are false, so the result is 0.
    /// </summary>
    protected override float Apply(float left, float right) => left > right ? 1 : left < right ? -1 : 0;
}

/// <summary>1 for a positive value, else 0.</summary>
public sealed class ifExecuter : ContainsValueExecuter
{
    public override int OperandCount => 1;

    public override void Execute(ref FormulaDataStack data) => data.Push(data.Pop() > 0 ? 1 : 0);
}
