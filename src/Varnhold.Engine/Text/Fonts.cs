/*
 * Resolves a code point and weight to a face, glyph id and advance, and caches the answer. Find
 * returns the cached glyph or has Create make it. Create tries the preferred installed faces in
 * order, then the system's match for the character, then the default face. The two face lists are
 * built on first use and kept.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Varnhold.Engine.Text;

/// <summary>A character as one face draws it. The advance is a share of the font size.</summary>
internal sealed record Glyph(SKTypeface Face, ushort Id, float Advance, bool NeedsEmboldening);

/// <summary>Finds, among the system's fonts, the face that draws each character.</summary>
public static class Fonts
{
    private const int ChineseSample = '汉';
    private const int RegularWeight = 600;
    private const int BoldWeight = 700;
    private const float MeasuringSize = 100;

    private static readonly string[] LatinFamilies = ["Open Sans", "Segoe UI", "Avenir Next", "Noto Sans", "Helvetica Neue"];

    private static readonly string[] ChineseFamilies =
        ["Noto Sans CJK SC", "Microsoft YaHei UI", "Microsoft YaHei", "PingFang SC", "Source Han Sans SC", "WenQuanYi Micro Hei"];

    private static readonly Lazy<SKTypeface[]> RegularFaces = new(() => Installed(RegularWeight));
    private static readonly Lazy<SKTypeface[]> BoldFaces = new(() => Installed(BoldWeight));
    private static readonly ConcurrentDictionary<(int CodePoint, bool IsBold), Glyph> Glyphs = new();

    public static bool CanShowChinese => Find(ChineseSample, isBold: false).Id != 0;

    /// <summary>
    /// Concurrent first calls for one key may both run Create, but a single result is stored and
    /// returned to both.
    /// </summary>
    internal static Glyph Find(int codePoint, bool isBold) => Glyphs.GetOrAdd((codePoint, isBold), Create);

    internal static SKFont CreateFont(SKTypeface face, float size) =>
        new(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    /// <summary>
    /// When even the last face lacks the character, the id is 0, which CanShowChinese tests for.
    /// </summary>
    private static Glyph Create((int CodePoint, bool IsBold) key)
    {
        var face = Array.Find((key.IsBold ? BoldFaces : RegularFaces).Value, face => Draws(face, key.CodePoint))
            ?? SKFontManager.Default.MatchCharacter(key.CodePoint)
            ?? SKTypeface.Default;

        using var font = CreateFont(face, MeasuringSize);
        var id = font.GetGlyph(key.CodePoint);
        // A width of 55 at the measuring size of 100 is stored as 0.55. Bold text thickened by
        // stroke is that whose face weighs under 600, such as a 400 fallback.
        return new Glyph(face, id, font.GetGlyphWidths([id])[0] / MeasuringSize, key.IsBold && face.FontWeight < RegularWeight);
    }

    private static bool Draws(SKTypeface face, int codePoint)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(codePoint);
    }

    /// <summary>Chinese faces are too dense at the weight that suits small Latin text.</summary>
    private static SKTypeface[] Installed(int weight) =>
        [.. Match(LatinFamilies, weight).Take(1), .. Match(ChineseFamilies, weight == BoldWeight ? weight : 400)];

    /// <summary>
    /// Intersect keeps the order of the preference list and drops families that are not installed;
    /// OfType drops failed matches.
    /// </summary>
    private static IEnumerable<SKTypeface> Match(string[] families, int weight) =>
        families.Intersect(SKFontManager.Default.FontFamilies)
            .Select(family => SKFontManager.Default.MatchFamily(family, new SKFontStyle(weight, 5, SKFontStyleSlant.Upright)))
            .OfType<SKTypeface>();
}
