using System.Text.RegularExpressions;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;

namespace Varnhold.Game.Config;

/// <summary>Looks texts up in the current language. An id without a row is shown as it is.</summary>
public static partial class TextHandle
{
    private const int NoTarget = -1;

    private static readonly string[] RarityColors = ["#FFFFFF", "#0fb333", "#1577fd", "#af5bff", "#ed7000"];
    private static readonly string[] DarkRarityColors = ["#575554", "#2d6126", "#2f2f8b", "#4d1d54", "#6b4215"];

    public static E_LanguageType Language => SaveData.Instance.Setting.LanguageType;

    /// <summary>What stands between two words: Chinese has no spaces.</summary>
    public static string WordGap => Language == E_LanguageType.english ? " " : "";

    [GeneratedRegex(@"\{(.*?)\}")]
    private static partial Regex FormulaPart { get; }

    public static string GetText(string? textId)
    {
        if (string.IsNullOrEmpty(textId))
            return "";
        if (!TextCfg.DataMap.TryGetValue(textId, out var row))
            return textId;

        return Language switch
        {
            E_LanguageType.schinese => row.Simplified_Chinese,
            E_LanguageType.tchinese => row.Traditional_Chinese,
            E_LanguageType.english => row.English,
            _ => textId,
        } ?? "";
    }

    /// <summary>The text with its placeholders filled in.</summary>
    public static string Format(string textId, params object?[] args) => string.Format(GetText(textId), args);

    /// <summary>The text with every formula in braces worked out for the unit, and rounded.</summary>
    public static string GetSkillDes(string? textId, int uid) => textId != null && TextCfg.HasData(textId)
        ? FormulaPart.Replace(GetText(textId), part => Evaluate(part.Groups[1].Value.Trim(), textId, uid) ?? part.Value)
        : textId ?? "";

    public static string GetSoldierName(int soldierId) => SoldierName(soldierId, RarityColors);

    /// <summary>In darker colours, for a light background.</summary>
    public static string GetSoldierDataName(int soldierId) => SoldierName(soldierId, DarkRarityColors);

    public static string StringToColorByRare(int rare, string text) => ColorHandle.Tag(RarityColors, rare, text);

    public static string SoliderDataNameStringToColorByRare(int rare, string text) => ColorHandle.Tag(DarkRarityColors, rare, text);

    private static string SoldierName(int soldierId, string[] colors) =>
        SoldierCfg.GetDataById(soldierId) is { } cfg ? ColorHandle.Tag(colors, cfg.Purchase, GetText(cfg.Name)) : "";

    private static string? Evaluate(string formula, string textId, int uid)
    {
        try
        {
            return Scalar.RoundToInt(FormulaCalculator.Instance.Calculate(formula, uid, NoTarget, E_CharacterType.Hero)).ToString();
        }
        catch (FormulaException failure)
        {
            // A description is worked out again each time it is shown, and its mistake stays the same.
            if (Runtime.Local<State>().Reported.Add((textId, formula)))
                AdvDebug.Error($"技能描述错误：文本Id:{textId}   {failure.Message}");
            return null;
        }
    }

    private sealed class State
    {
        public HashSet<(string TextId, string Formula)> Reported { get; } = [];
    }
}
