namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>What one token of a formula stands for. It pops its operands and pushes exactly one result.</summary>
public interface IOrderExecuter
{
    int OperandCount { get; }

    void Execute(ref FormulaDataStack data);
}
