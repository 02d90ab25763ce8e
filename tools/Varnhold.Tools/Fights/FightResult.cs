namespace Varnhold.Tools.Fights;

/// <param name="Margin">The share of their health that the heroes kept, less that of the monsters: from -1 to 1.</param>
/// <param name="Seconds">How long the fight took.</param>
public readonly record struct FightResult(float Margin, float Seconds);
