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

    public static Shader Find(string name) => Content.LoadAll<Shader>("Shaders").FirstOrDefault(shader => shader._names.Contains(name))
        ?? throw new ArgumentException($"There is no shader named '{name}'.");

    public bool Declares(string property) => Effect.Uniforms.Contains(property) || Effect.Children.Contains(property);
}
