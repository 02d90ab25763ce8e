using System.Runtime.CompilerServices;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Audio;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Config;
using Varnhold.Game.Config.Records;
using Varnhold.Tools.Lint.Rules;

namespace Varnhold.Tools.Lint;

/// <summary>
/// A place in the content, with checks on what it refers to. Each finding names the column by the expression that was passed. An empty
/// name or a zero id refers to nothing, and passes.
/// </summary>
public sealed record Site(Linter Lint, string Place)
{
    private const string Value = "value";

    private static readonly string[] PooledFolders = ["Effect", "Bullet", "Model"];

    public void Require(bool condition, string message) => Lint.Require(condition, Place, message);

    public void Row<T>(int value, [CallerArgumentExpression(Value)] string column = "") where T : JsonCfg<T>, new() =>
        Expect(value == 0 || JsonCfg<T>.HasData(value), column, $"{typeof(T).Name} has no row {value}");

    public void Rows<T>(IEnumerable<int> value, [CallerArgumentExpression(Value)] string column = "") where T : JsonCfg<T>, new()
    {
        foreach (var id in value)
            Row<T>(id, column);
    }

    public void Text(string? value, [CallerArgumentExpression(Value)] string column = "") =>
        Expect(string.IsNullOrEmpty(value) || TextCfg.HasData(value), column, $"there is no text '{value}'");

    public void Texts(IEnumerable<string> value, [CallerArgumentExpression(Value)] string column = "")
    {
        foreach (var id in value)
            Text(id, column);
    }

    /// <summary>A text whose parts in braces are formulas.</summary>
    public void Description(string? value, [CallerArgumentExpression(Value)] string column = "")
    {
        Text(value, column);
        if (value != null && TextCfg.DataMap.TryGetValue(value, out var row))
            TextRules.BracedParts(row.English).ForEach(part => Formula(part, column));
    }

    public void Formula(string? value, [CallerArgumentExpression(Value)] string column = "") => Formulas([value], column);

    /// <summary>The same check as the game's, when it reads the table or the skills that hold the formulas.</summary>
    public void Formulas(IEnumerable<string?> value, [CallerArgumentExpression(Value)] string column = "")
    {
        if (FormulaCalculator.Instance.Prepare(value) is { } mistake)
            Expect(false, column, mistake);
    }

    public void Sprite(string folder, string? value, [CallerArgumentExpression(Value)] string column = "") =>
        Asset<Sprite>(folder, value, column);

    public void Sound(string? value, [CallerArgumentExpression(Value)] string column = "") => Asset<AudioClip>("AudioClip/Audio", value, column);

    public void Music(string? value, [CallerArgumentExpression(Value)] string column = "") => Asset<AudioClip>("AudioClip/Bgm", value, column);

    public void Figure(string? value, [CallerArgumentExpression(Value)] string column = "") =>
        Asset<AnimationController>("AnimController", value, column);

    /// <summary>A template that the pools spawn by name.</summary>
    public void Pooled(string? value, [CallerArgumentExpression(Value)] string column = "") => Expect(
        string.IsNullOrEmpty(value) || PooledFolders.SelectMany(Content.LoadAll<SceneObject>).Any(template => template.Name == value),
        column,
        $"there is no pooled template '{value}'");

    public void Asset<T>(string folder, string? value, [CallerArgumentExpression(Value)] string column = "") where T : class, IAsset<T> =>
        Expect(string.IsNullOrEmpty(value) || Content.Locate<T>($"{folder}/{value}") != null, column, $"there is no {typeof(T).Name} '{folder}/{value}'");

    /// <summary>Lists the members of an enum that the content leaves unused.</summary>
    public void AllUsed<T>(IEnumerable<T> used, params T[] excused) where T : struct, Enum
    {
        foreach (var unused in Enum.GetValues<T>().Except(used).Except(excused))
            Lint.Report(Place, $"{typeof(T).DeclaringType?.Name ?? typeof(T).Name}.{unused}");
    }

    /// <summary>Makes a finding of each id: the message, followed by the id.</summary>
    public void NoneOf(IEnumerable<int> ids, string message)
    {
        foreach (var id in ids)
            Lint.Report(Place, $"{message} {id}");
    }

    private void Expect(bool condition, string column, string message) => Lint.Require(condition, $"{Place}, {column}", message);
}
