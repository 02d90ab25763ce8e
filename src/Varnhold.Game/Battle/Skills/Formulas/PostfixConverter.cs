/*
 * Reorders a formula with an operator stack. Characters gather in _operand until an operator or
 * the end of the text flushes them as tokens, while operators wait in _operators until their
 * operands are written. The fields hold the progress of one conversion, so Convert makes a new
 * instance for each text.
 */
using System.Text;
using Varnhold.Game.Battle.Skills.Records;

namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>Turns the infix text of a formula into its tokens in postfix order. Within an operand, ":" separates tokens.</summary>
internal sealed class PostfixConverter
{
    private readonly StringBuilder _operand = new();
    private readonly Stack<OperatorCfg> _operators = [];
    private readonly List<string> _tokens = [];

    public static List<string> Convert(string text) => new PostfixConverter().Read(text);

    private List<string> Read(string text)
    {
        foreach (var character in text)
        {
            if (OperatorCfg.Find(character) is { } next)
                ReadOperator(next, text);
            else if (!char.IsWhiteSpace(character))
                _operand.Append(character);
        }

        // No operator follows the last operand, so it is flushed here, ahead of the operators
        // still waiting for it.
        FlushOperand();

        // An unclosed "(" leaves its empty name here, which names no executer.
        _tokens.AddRange(_operators.Select(pending => pending.TypeName));
        return _tokens;
    }

    private void ReadOperator(OperatorCfg next, string text)
    {
        FlushOperand();
        if (next == OperatorCfg.Close)
        {
            CloseGroup(text);
            return;
        }

        // Equal priority releases the earlier operator first, which groups to the left: 7-2-1
        // becomes 7 2 - 1 - and gives 4, not 6. An opening bracket releases nothing.
        while (next != OperatorCfg.Open && _operators.TryPeek(out var top) && top.Priority >= next.Priority)
            _tokens.Add(_operators.Pop().TypeName);

        _operators.Push(next);
    }

    private void CloseGroup(string text)
    {
        if (_operators.Count == 0)
            throw new FormulaException($"\")\" closes nothing in \"{text}\"");

        // The test pops the "(" as well, which ends the loop without becoming a token.
        while (_operators.TryPop(out var top) && top != OperatorCfg.Open)
            _tokens.Add(top.TypeName);
    }

    private void FlushOperand()
    {
        // Splitting an empty operand would add an empty token, for instance between ")" and "*".
        // "Owner:Attr=6" gives Owner, then Attr=6, which is already postfix order.
        if (_operand.Length > 0)
            _tokens.AddRange(_operand.ToString().Split(':'));

        _operand.Clear();
    }
}
