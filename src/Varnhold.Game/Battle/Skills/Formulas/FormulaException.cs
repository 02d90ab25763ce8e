namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>A formula is malformed.</summary>
public sealed class FormulaException(string message) : Exception(message);
