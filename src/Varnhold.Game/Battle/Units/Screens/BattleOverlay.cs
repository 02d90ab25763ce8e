using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Core;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>The layer of the battle screen on which bars and numbers float over the units.</summary>
public static class BattleOverlay
{
    public static T Spawn<T>(string template)
        where T : Component =>
        PoolManager.Spawn(template, UIManager.Instance.GetPanel<UIBattlePanel>()?.BG ?? UIManager.Instance.Root).Require<T>();

    /// <summary>
    /// The offset of a bar or badge from its unit: <paramref name="usual"/>, unless the shape has a height of its own; both are given for a
    /// figure at its drawn size, and shrink with it.
    /// </summary>
    public static Vector2 OffsetAbove(Character unit, Vector2 usual) =>
        (unit.ShapeCfg.HpBarDeflection > 0 ? usual with { Y = unit.ShapeCfg.HpBarDeflection } : usual) * unit.FigureScale;

    /// <summary>
    /// Where a unit's numbers rise from: over its head, at the top of its bar as it floats while no other bar is near, or of its figure
    /// where that stands higher.
    /// </summary>
    public static Vector2 Overhead(Character unit)
    {
        var barTop = unit.FigurePosition + OffsetAbove(unit, Vector2.UnitY);
        return barTop with { Y = MathF.Max(barTop.Y, unit.FigureBody.Max.Y) };
    }
}
