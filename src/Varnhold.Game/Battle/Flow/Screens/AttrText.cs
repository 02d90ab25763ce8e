using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>How the values of attributes are written.</summary>
public static class AttrText
{
    /// <summary>The value with at most <paramref name="decimals"/> places, and no trailing zeros.</summary>
    public static string Number(float value, int decimals)
    {
        var text = value.ToString($"F{decimals}");
        return text.Contains('.') ? text.TrimEnd('0').TrimEnd('.') : text;
    }

    /// <summary>A unit's attribute; percentages are rounded to one place.</summary>
    public static string OfUnit(AttrCfg cfg, float value) => cfg.Show switch
    {
        AttrCfg.ShowAsPercent => Percent(Scalar.RoundToInt(value * 1000)),
        AttrCfg.ShowAsNumber => Number(value, cfg.FloatNum),
        _ => "",
    };

    /// <summary>A player attribute; percentages are cut after one place.</summary>
    public static string OfPlayer(AttrCfg cfg, float value) => cfg.Show switch
    {
        AttrCfg.ShowAsPercent => CutPercent(value),
        AttrCfg.ShowAsNumber => Number(value, cfg.FloatNum),
        _ => value.ToString(),
    };

    /// <summary>A fraction as a percentage, cut after one place.</summary>
    public static string CutPercent(float value) => Percent(Scalar.FloorToInt(value * 1000));

    private static string Percent(int thousandths) => $"{thousandths / 10f}%";
}
