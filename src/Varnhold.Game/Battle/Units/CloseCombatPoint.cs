using System.Globalization;
using System.Numerics;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Battle.Units;

/// <summary>A place beside a unit where one melee attacker can stand.</summary>
public sealed class CloseCombatPoint(Vector2 offset)
{
    private static readonly Vector2[] DefaultOffsets =
    [
        GlobalConstData.TopRightPosOffest, GlobalConstData.RightPosOffest, GlobalConstData.BottomRightPosOffest,
        -GlobalConstData.TopRightPosOffest, -GlobalConstData.RightPosOffest, -GlobalConstData.BottomRightPosOffest,
    ];

    public Vector2 Offset { get; } = offset;

    public Character? Holder { get; set; }

    /// <summary>The free points around a unit of that soldier row.</summary>
    public static CloseCombatPoint[] Around(SoldierCfg soldier) =>
        [.. (soldier.AttackPoint.Count == 0 ? DefaultOffsets : ParseOffsets(soldier)).Select(offset => new CloseCombatPoint(offset))];

    /// <summary>An entry that is not two numbers joined by ":" is logged and skipped.</summary>
    private static IEnumerable<Vector2> ParseOffsets(SoldierCfg soldier)
    {
        foreach (var entry in soldier.AttackPoint)
        {
            if (entry.Split(':') is [var x, var y, ..] && TryParse(x, out var offsetX) && TryParse(y, out var offsetY))
                yield return new Vector2(offsetX, offsetY);
            else
                AdvDebug.Error($"士兵表Id{soldier.Id} AttackPoint配置错误:  {entry}");
        }
    }

    private static bool TryParse(string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
