/*
 * Parse has the text put in postfix order, obtains an executer for each token and follows the
 * stack depth without running anything. Evaluate can then run the executers in order on a stack of
 * known size, and the last value popped is the result.
 */
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>A parsed formula: its executers in postfix order. Parsing finds every error and touches no game state.</summary>
public sealed class Formula
{
    private readonly IOrderExecuter[] _executers;
    private readonly int _stackSize;

    private Formula(IOrderExecuter[] executers, int stackSize)
    {
        _executers = executers;
        _stackSize = stackSize;
    }

    public IReadOnlyList<IOrderExecuter> Executers => _executers;

    /// <exception cref="FormulaException">The formula is malformed.</exception>
    public static Formula Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return new Formula([new NullExecuter(0)], 1);

        var executers = new List<IOrderExecuter>();
        var depth = 0;
        var stackSize = 0;
        foreach (var token in PostfixConverter.Convert(text))
        {
            var executer = ExecuterFactory.GetExecuter(token);
            if (depth < executer.OperandCount)
                throw new FormulaException($"\"{token}\" lacks an operand in \"{text}\"");

            // Each executer replaces its operands with one result. For "Owner:Attr=6*0.5" the
            // depth runs 1, 1, 2, 1, so a stack of 2 floats is enough.
            depth += 1 - executer.OperandCount;
            stackSize = Math.Max(stackSize, depth);
            executers.Add(executer);
        }

        // Depth is 0 only when there were no tokens, as for "()".
        return depth > 0 ? new Formula([.. executers], stackSize) : throw new FormulaException($"\"{text}\" gives no value");
    }

    public float Evaluate(int ownerUid, int targetUid, E_CharacterType type)
    {
        // Operands live in this call's own stack memory, so a kept formula can be evaluated
        // repeatedly.
        var data = new FormulaDataStack(ownerUid, targetUid, type, stackalloc float[_stackSize]);
        foreach (var executer in _executers)
            executer.Execute(ref data);

        return data.Pop();
    }
}
