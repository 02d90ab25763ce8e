using System.Globalization;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>An executer that accepts a parameter, written after "=" in its token.</summary>
public abstract class ContainsValueExecuter : IOrderExecuter
{
    public string m_Value { get; private set; } = "";

    public abstract int OperandCount { get; }

    public virtual void Init(string value) => m_Value = value;

    public abstract void Execute(ref FormulaDataStack data);
}

/// <summary>An executer whose parameter is a whole number. With an unreadable one the term is logged and counts as 0.</summary>
public abstract class NumberedExecuter : ContainsValueExecuter
{
    /// <summary>The parameter; null when it is missing or no whole number.</summary>
    public int? Number { get; private set; }

    public override int OperandCount => 1;

    public override void Init(string value)
    {
        base.Init(value);
        Number = int.TryParse(value, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    public sealed override void Execute(ref FormulaDataStack data)
    {
        if (Number is { } number)
        {
            data.Push(Query(number, ref data));
            return;
        }

        for (var i = 0; i < OperandCount; i++)
            data.Pop();

        data.Push(0);
        AdvDebug.Error($"formula error field:{m_Value} type:{GetType().Name}");
    }

    /// <summary>Pops the operands and gives the result.</summary>
    protected abstract float Query(int number, ref FormulaDataStack data);
}
