/*
 * Turns one postfix token into the executer that performs it, while Formula.Parse builds its list.
 * GetExecuter splits the token at "=" and asks Create for the name before the sign. An unknown
 * name sends the whole token to ReadNumber, which gives a constant or throws, so an unknown word
 * is reported there too.
 */
using System.Globalization;

namespace Varnhold.Game.Battle.Skills.Formulas;

/// <summary>The vocabulary of the formula language.</summary>
public static class ExecuterFactory
{
    /// <summary>The executer for a token: a name, a name with "=" and a parameter, or a number.</summary>
    /// <exception cref="FormulaException">The token is none of these, or its executer takes no parameter.</exception>
    public static IOrderExecuter GetExecuter(string order)
    {
        var pieces = order.Split('=');
        if (Create(pieces[0]) is not { } executer)
            return ReadNumber(order);

        // Init is not called here. A NumberedExecuter without a parameter therefore keeps a null
        // Number and counts as 0 when it is evaluated.
        if (pieces.Length == 1)
            return executer;

        if (executer is not ContainsValueExecuter parameterised)
            throw new FormulaException($"\"{pieces[0]}\" takes no parameter in \"{order}\"");

        parameterised.Init(pieces[1]);
        return parameterised;
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike under every system locale. Infinity and NaN can
    /// parse as floats, hence the extra test that keeps them out as constants.
    /// </summary>
    private static NullExecuter ReadNumber(string order) =>
        float.TryParse(order, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? new NullExecuter(number)
            : throw new FormulaException($"未定义的指令类型:{order}");

    /// <summary>
    /// Names match by exact case. Each token needs its own instance because Init stores the
    /// parameter in the executer: "Attr=1+Attr=2" holds two AttrExecuters with different numbers.
    /// </summary>
    private static IOrderExecuter? Create(string name) => name switch
    {
        "Add" => new AddExecuter(),
        "Sub" => new SubExecuter(),
        "Mul" => new MulExecuter(),
        "Div" => new DivExecuter(),
        "Pow" => new PowExecuter(),
        "Max" => new MaxExecuter(),
        "Min" => new MinExecuter(),
        "Mean" => new MeanExecuter(),
        "Comparer" => new ComparerExecuter(),
        "if" => new ifExecuter(),
        "Random" => new RandomExecuter(),
        "Owner" => new OwnerExecuter(),
        "Target" => new TargetExecuter(),
        "Attr" => new AttrExecuter(),
        "PlayerAttr" => new PlayerAttrExecuter(),
        "BuffLayer" => new BuffLayerExecuter(),
        "HasBuff" => new HasBuffExecuter(),
        "HasStatusBuff" => new HasStatusBuffExecuter(),
        "HpRatio" => new HpRatioExecuter(),
        "HpMax" => new HpMaxExecuter(),
        "JoberCount" => new JoberCountExecuter(),
        "JobActiveCount" => new JobActiveCountExecuter(),
        "Currency" => new CurrencyExecuter(),
        "RecordCount" => new RecordCountExecuter(),
        "EquipCount" => new EquipCountExecuter(),
        "Star" => new StarExecuter(),
        "DeathCount" => new DeathCountExecuter(),
        "ChaosEquipCount" => new ChaosEquipCountExecuter(),
        _ => null,
    };
}
