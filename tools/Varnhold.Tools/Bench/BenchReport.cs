using System.Text.Json.Nodes;

namespace Varnhold.Tools.Bench;

/// <summary>Prints each figure beside its budget as it comes in, and keeps them all for one line of JSON.</summary>
internal sealed class BenchReport
{
    private readonly JsonObject _figures = [];

    public void Add(string key, double value, double? budget = null)
    {
        _figures[key] = Math.Round(value, 3);
        var verdict = budget == null ? "" : $"  {(value <= budget ? "within" : "OVER")} {budget:0.##}";
        Console.WriteLine($"{key,-20}{value,9:F2}{verdict}");
    }

    public void Note(string key, string text) => _figures[key] = text;

    public override string ToString() => _figures.ToJsonString();
}
