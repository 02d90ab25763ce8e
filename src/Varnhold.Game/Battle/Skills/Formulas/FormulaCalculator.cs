using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>Evaluates the formulas of the content, such as <c>Owner:Attr=6*0.5</c>. Each text is parsed once and kept.</summary>
public sealed class FormulaCalculator : Singleton<FormulaCalculator>
{
    /// <summary>The owner or target id to pass where there is no such unit.</summary>
    public const int NoUnit = -1;

    private readonly Dictionary<string, Formula> _parsed = [];

    /// <summary>The formula's value for an owner, a target and a side; 0 for an empty formula.</summary>
    /// <exception cref="FormulaException">The formula is malformed.</exception>
    public float Calculate(string? formula, int ownerUid, int targetUid, E_CharacterType type) =>
        string.IsNullOrEmpty(formula) ? 0 : Parsed(formula).Evaluate(ownerUid, targetUid, type);

    /// <summary>
    /// Parses formulas ahead of their first evaluation, as the content that holds them is read, so that a malformed one is found
    /// there and not in the middle of a fight.
    /// </summary>
    /// <returns>What is wrong with the first formula that does not parse; null when they all do.</returns>
    public string? Prepare(IEnumerable<string?> formulas)
    {
        foreach (var formula in formulas)
        {
            try
            {
                if (!string.IsNullOrEmpty(formula))
                    Parsed(formula);
            }
            catch (FormulaException mistake)
            {
                return $"the formula '{formula}' does not parse: {mistake.Message}";
            }
        }

        return null;
    }

    /// <exception cref="FormulaException">The formula is malformed.</exception>
    private Formula Parsed(string formula)
    {
        if (!_parsed.TryGetValue(formula, out var parsed))
            _parsed[formula] = parsed = Formula.Parse(formula);

        return parsed;
    }
}
