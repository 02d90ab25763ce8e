namespace Varnhold.Game.Battle.Units;

/// <summary>The scene layers of unit colliders.</summary>
public static class UnitLayers
{
    public const string Character = "Character";
    public const string IgnoreRaycast = "Ignore Raycast";
}
