namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>An operator of the formula language: its character, the executer it stands for, and how tightly it binds.</summary>
public sealed record OperatorCfg(char Name, string TypeName, int Priority)
{
    public static readonly OperatorCfg Open = new('(', "", -1);
    public static readonly OperatorCfg Close = new(')', "", 999);

    private static readonly OperatorCfg[] Table =
    [
        new('+', "Add", 1),
        new('-', "Sub", 1),
        new('*', "Mul", 2),
        new('/', "Div", 2),
        new('<', "Min", 998),
        new('>', "Max", 998),
        Open,
        Close,
    ];

    public static OperatorCfg? Find(char name) => Array.Find(Table, row => row.Name == name);
}
