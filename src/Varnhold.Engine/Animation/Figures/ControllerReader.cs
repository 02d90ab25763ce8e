using System.Numerics;
using System.Xml.Linq;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Animation.Figures;

/// <summary>
/// Reads a controller file on top of the rigs that it names as its base. A later bone, dye or state replaces an earlier one of its
/// name; pieces add up.
/// </summary>
internal sealed class ControllerReader
{
    private const int DeepestBase = 8;

    private static readonly Color CoolShadow = Color.Parse("#2a2350");
    private static readonly Color WarmLight = Color.Parse("#fff4dc");

    private readonly OrderedDictionary<string, Bone> _bones = [];
    private readonly OrderedDictionary<string, AnimationState> _states = [];
    private readonly Dictionary<string, Dye> _dyes = [];
    private readonly List<XElement> _pieces = [];
    private readonly List<XAttribute> _palette = [];
    private float _scale = 1f;

    public static AnimationController Read(string name, XElement root)
    {
        var reader = new ControllerReader();
        reader.ReadLayer(root, 0);
        if (reader._states.Count == 0)
            throw root.Mistake("A controller needs a state.");

        foreach (var curve in reader._states.Values.SelectMany(state => state.Curves))
            curve.Bone = reader._bones.IndexOf(curve.Target);
        var pieces = reader._pieces.Select(reader.ReadPiece).OrderBy(piece => piece.Layer).Select(piece => piece.Piece).OfType<Piece>();
        return new AnimationController(name, new Figure([.. reader._bones.Values], [.. pieces], reader._scale), [.. reader._states.Values]);
    }

    private static Setting SettingOf(XAttribute attribute) => new(attribute.Name.LocalName, attribute.Value, attribute);

    private void ReadLayer(XElement root, int depth)
    {
        foreach (var path in (root.Attribute("base")?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (depth == DeepestBase || Content.Locate<AnimationController>(path) is not { } rig)
                throw root.Mistake($"The base '{path}' is missing, or builds on itself.");
            ReadLayer(Markup.Read(rig), depth + 1);
        }

        if (root.Attribute("scale") is { } scale)
            _scale = SettingOf(scale).As<float>();
        foreach (var element in root.Elements())
            ReadElement(element);
    }

    private void ReadElement(XElement element)
    {
        switch (element.Name.LocalName)
        {
            case "Bone":
                var bone = element.Fill(new Bone());
                bone.ParentIndex = bone.Parent == null ? -1 : BoneIndex(bone.Parent, element);
                _bones[bone.Name] = bone;
                break;
            case "State":
                var state = element.Fill(new AnimationState());
                state.Curves.AddRange(element.Elements().Select(curve => curve.Fill(new Curve())));
                _states[state.Name] = state;
                break;
            case "Dye":
                _dyes[element.Required("name")] = element.Fill(new Dye());
                break;
            case "Palette":
                _palette.AddRange(element.Attributes());
                break;
            case "Piece":
                _pieces.Add(element);
                break;
            default:
                throw element.Mistake($"There is no element <{element.Name}>.");
        }
    }

    private int BoneIndex(string name, XElement usedAt) =>
        _bones.IndexOf(name) is >= 0 and var index ? index : throw usedAt.Mistake($"There is no bone '{name}'.");

    private (int Layer, Piece? Piece) ReadPiece(XElement element)
    {
        var piece = element.Fill(new PieceSettings());
        var placement = Matrix3x2.CreateScale(piece.Scale)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(piece.Rotation))
            * Matrix3x2.CreateTranslation(piece.At);
        var sprite = piece.Sprite?.Recoloured(ColoursOf(_palette.Concat(element.Elements("Palette").Attributes())));
        return (piece.Layer, sprite == null ? null : new Piece(sprite, BoneIndex(piece.Bone, element), placement, piece.Tint, piece.Additive));
    }

    private Dictionary<string, string> ColoursOf(IEnumerable<XAttribute> palette)
    {
        Dictionary<string, string> colours = [];
        foreach (var entry in palette)
        {
            var dye = _dyes.GetValueOrDefault(entry.Name.LocalName) ?? throw entry.Mistake($"There is no dye '{entry.Name}'.");
            var colour = SettingOf(entry).As<Color>();
            colours[dye.Fill] = colour.ToHex();
            if (dye.Shade != null)
                colours[dye.Shade] = Color.Lerp(colour, CoolShadow, 0.3f).ToHex();
            if (dye.Light != null)
                colours[dye.Light] = Color.Lerp(colour, WarmLight, 0.4f).ToHex();
        }

        return colours;
    }

    /// <summary>The stand-in colours with which pieces are drawn; a palette replaces them with one colour, its shade and its light.</summary>
    private sealed class Dye
    {
        public string Name { get; set; } = "";
        public string Fill { get; set; } = "";
        public string? Shade { get; set; }
        public string? Light { get; set; }
    }

    private sealed class PieceSettings
    {
        public Sprite? Sprite { get; set; }
        public string Bone { get; set; } = "";
        public Vector2 At { get; set; }
        public Vector2 Scale { get; set; } = Vector2.One;
        public float Rotation { get; set; }
        public int Layer { get; set; }
        public Color Tint { get; set; } = Color.White;
        public bool Additive { get; set; }
    }
}
