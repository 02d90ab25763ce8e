using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// A shader and values for its named properties; those never set are 0, or white for a sprite. The engine itself fills in "picture"
/// (what is being drawn), "pixels" (its size on the screen) and "time" (unscaled seconds).
/// </summary>
public sealed class Material(string shaderName)
{
    private readonly Dictionary<string, float[]> _numbers = [];
    private readonly Dictionary<string, (Sprite? Sprite, Matrix3x2 Tiling)> _sprites = [];

    public string ShaderName => shaderName;

    internal Shader Shader { get; } = Shader.Find(shaderName);

    /// <summary>Lets a template name a material by its shader. Copies of the template share it.</summary>
    public static Material Parse(string text) => new(text);

    public bool HasProperty(string name) => Shader.Declares(name);

    public void SetFloat(string name, float value) => Slot(name, 1)[0] = value;

    public void SetVector(string name, Vector4 value) => value.CopyTo(Slot(name, 4));

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public void SetSprite(string name, Sprite? sprite) => _sprites[name] = (sprite, Matrix3x2.Identity);

    /// <summary>Sets a sprite that repeats <paramref name="tiling"/> times across the picture, from <paramref name="offset"/>.</summary>
    public void SetSprite(string name, Sprite? sprite, Vector2 tiling, Vector2 offset)
    {
        var isInvertible = Matrix3x2.Invert(Matrix3x2.CreateScale(tiling) * Matrix3x2.CreateTranslation(offset), out var placement);
        _sprites[name] = (sprite, isInvertible ? placement : Matrix3x2.Identity);
    }

    internal static SKShader OverUnitSquare(SKImage image, SKShaderTileMode edges, Matrix3x2 placement)
    {
        var toUnitSquare = new Matrix3x2(1f / image.Width, 0, 0, -1f / image.Height, 0, 1);
        return image.ToShader(edges, edges, new SKSamplingOptions(SKFilterMode.Linear), (toUnitSquare * placement).ToSkia());
    }

    internal SKShader Bind(SKShader picture, Vector2 pixels, RasterCache rasters)
    {
        pixels.CopyTo(Slot("pixels", 2));
        SetFloat("time", Clock.UnscaledTime);
        using var uniforms = new SKRuntimeEffectUniforms(Shader.Effect);
        foreach (var (name, length) in Shader.Numbers)
        {
            var value = Slot(name, length);
            uniforms[name] = length == 1 ? (SKRuntimeEffectUniform)value[0] : value;
        }

        var inputs = new List<SKShader>();
        var children = new SKRuntimeEffectChildren(Shader.Effect);
        foreach (var name in Shader.Effect.Children)
        {
            if (name != "picture")
                inputs.Add(SpriteInput(name, pixels, rasters));
            children[name] = name == "picture" ? picture : inputs[^1];
        }

        var shader = Shader.Effect.ToShader(uniforms, children);
        inputs.ForEach(input => input.Dispose());
        return shader;
    }

    private SKShader SpriteInput(string name, Vector2 pixels, RasterCache rasters)
    {
        var (sprite, tiling) = _sprites.GetValueOrDefault(name);
        if (sprite == null || rasters.Get(sprite, pixels / sprite.Size) is not { } image)
            return SKShader.CreateColor(SKColors.White);

        return OverUnitSquare(image, SKShaderTileMode.Mirror, tiling);
    }

    private float[] Slot(string name, int length)
    {
        if (!_numbers.TryGetValue(name, out var slot) || slot.Length != length)
            _numbers[name] = slot = new float[length];
        return slot;
    }
}
