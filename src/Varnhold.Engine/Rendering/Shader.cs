using System.Text.RegularExpressions;
using SkiaSharp;
using Varnhold.Engine.Assets;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// An SkSL program from the folder "Shaders". It answers to its file's name and to each "// name: ..." line in it. A program whose
/// main takes a colour is a colour filter, which has no properties and costs far less.
/// </summary>
internal sealed class Shader : IAsset<Shader>
{
    private const string NamePrefix = "// name:";

    // Every material asks for its program as it is made, and screens make materials as they open: the folder is gone through once,
    // as the assets themselves are read once for the whole process.
    private static readonly Lazy<Dictionary<string, Shader>> ByName = new(ReadAll);

    private readonly string[] _names;

    private Shader(string name, string source)
    {
        var aliases = source.Split('\n').Where(line => line.StartsWith(NamePrefix, StringComparison.Ordinal));
        _names = [name, .. aliases.Select(line => line[NamePrefix.Length..].Trim())];
        Numbers = [.. Regex.Matches(source, @"uniform float(\d?) (\w+);")
            .Select(match => (match.Groups[2].Value, int.TryParse(match.Groups[1].Value, out var length) ? length : 1))];
        IsColourFilter = source.Contains("main(half4");
        var effect = IsColourFilter
            ? SKRuntimeEffect.CreateColorFilter(source, out var errors)
            : SKRuntimeEffect.CreateShader(source, out errors);
        Effect = effect ?? throw new InvalidDataException($"The shader '{name}' does not compile: {errors}");
        ColourFilter = IsColourFilter ? Effect.ToColorFilter() : null;
    }

    public static string[] Extensions => [".sksl"];

    public SKRuntimeEffect Effect { get; }

    /// <summary>The numeric properties, and how many floats each holds.</summary>
    public (string Name, int Length)[] Numbers { get; }

    public bool IsColourFilter { get; }

    public SKColorFilter? ColourFilter { get; }

    public static Shader Read(AssetFile file) => new(file.Name, File.ReadAllText(file.FullPath));

    public static Shader Find(string name) =>
        ByName.Value.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no shader named '{name}'.");

    public bool Declares(string property) => Effect.Uniforms.Contains(property) || Effect.Children.Contains(property);

    /// <summary>The programs by each of their names; of two that share a name, the first in the folder's order answers to it.</summary>
    private static Dictionary<string, Shader> ReadAll()
    {
        var byName = new Dictionary<string, Shader>(StringComparer.Ordinal);
        foreach (var shader in Content.LoadAll<Shader>("Shaders"))
        {
            foreach (var name in shader._names)
                byName.TryAdd(name, shader);
        }

        return byName;
    }
}
