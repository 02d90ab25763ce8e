using Varnhold.Engine.Scene;

namespace Varnhold.Game.Battle.Units.Effects;

/// <summary>
/// Marks an effect drawn to the ground that a skill strikes or heals, as far as it reaches. That ground is the same whoever stands in its
/// middle, so the effect keeps its size beside a figure that is drawn smaller.
/// </summary>
public sealed class GroundArea : Component;
