/*
 * Holds the painting attributes in force at one point of the SVG tree. With folds an element's
 * attributes over the inherited style, one at a time, and returns the result for the element and
 * its children. A style is not changed after it is made, so siblings can start from the same one.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Varnhold.Engine.Rendering.Svg;

/// <summary>The painting attributes that an element hands down to those inside it.</summary>
internal sealed record SvgStyle
{
    public const string None = "none";

    public string Fill { get; init; } = "#000";
    public string Stroke { get; init; } = None;
    public float FillOpacity { get; init; } = 1;
    public float StrokeOpacity { get; init; } = 1;
    public float StrokeWidth { get; init; } = 1;
    /// <summary>
    /// The enum defaults match SVG's own: winding fill here, butt caps and miter joins below.
    /// </summary>
    public SKPathFillType FillRule { get; init; }
    public SKStrokeCap Cap { get; init; }
    public SKStrokeJoin Join { get; init; }
    public float[] Dashes { get; init; } = [];

    /// <summary>
    /// An element without painting attributes gets this same instance back, with nothing allocated.
    /// </summary>
    public SvgStyle With(XElement element)
    {
        var style = this;
        for (var attribute = element.FirstAttribute; attribute != null; attribute = attribute.NextAttribute)
            style = style.With(attribute.Name.LocalName, attribute.Value);
        return style;
    }

    /// <summary>
    /// An unknown attribute is passed over, but those that would change the look in ways not drawn
    /// here are refused. Local names are compared, so a prefix makes no difference.
    /// </summary>
    private SvgStyle With(string name, string value) => name switch
    {
        "fill" => this with { Fill = value },
        "stroke" => this with { Stroke = value },
        "fill-opacity" => this with { FillOpacity = SvgValues.Number(value) },
        "stroke-opacity" => this with { StrokeOpacity = SvgValues.Number(value) },
        "stroke-width" => this with { StrokeWidth = SvgValues.Number(value) },
        "fill-rule" => this with { FillRule = value == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding },
        "stroke-linecap" => this with { Cap = Enum.Parse<SKStrokeCap>(value, ignoreCase: true) },
        "stroke-linejoin" => this with { Join = Enum.Parse<SKStrokeJoin>(value, ignoreCase: true) },
        "stroke-dasharray" => this with { Dashes = value == None ? [] : NumberList.Parse(value) },
        "style" or "class" or "filter" or "mask" => throw new FormatException($"The SVG attribute '{name}' is not supported."),
        _ => this,
    };
}
