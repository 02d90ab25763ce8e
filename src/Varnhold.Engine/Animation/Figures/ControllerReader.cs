using System.Collections.Concurrent;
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
/// <remarks>
/// Most figures stand on the same few rigs, whose bones and movements are far larger than the figure's own lines. Each list of bases
/// is read once, and the figures on it share what it holds; a shared state that would move other bones in one figure is copied.
/// </remarks>
internal sealed class ControllerReader
{
    private const int DeepestBase = 8;

    private static readonly Color CoolShadow = Color.Parse("#2a2350");
    private static readonly Color WarmLight = Color.Parse("#fff4dc");

    // Figures may be read on several cores at once.
    private static readonly ConcurrentDictionary<string, ControllerReader> Bases = new();

    private readonly OrderedDictionary<string, Bone> _bones = [];
    private readonly OrderedDictionary<string, AnimationState> _states = [];
    private readonly Dictionary<string, Dye> _dyes = [];
    private readonly List<XElement> _pieces = [];
    private readonly List<XAttribute> _palette = [];
    private readonly HashSet<AnimationState> _shared = [];
    private float _scale = 1f;

    public static AnimationController Read(string name, XElement root)
    {
        var bases = string.Join(' ', (root.Attribute("base")?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var reader = bases == "" ? new ControllerReader() : Bases.GetOrAdd(bases, _ => ReadBases(root, 0)).Copy();
        reader.ReadOwnLayer(root);
        if (reader._states.Count == 0)
            throw root.Mistake("A controller needs a state.");

        reader.FitStatesToBones();
        var pieces = reader._pieces.Select(reader.ReadPiece).OrderBy(piece => piece.Layer).Select(piece => piece.Piece).OfType<Piece>();
        return new AnimationController(name, new Figure([.. reader._bones.Values], [.. pieces], reader._scale), [.. reader._states.Values]);
    }

    private static Setting SettingOf(XAttribute attribute) => new(attribute.Name.LocalName, attribute.Value, attribute);

    /// <summary>The layers that <paramref name="root"/> names as its base, one on top of the other, with their curves fitted.</summary>
    private static ControllerReader ReadBases(XElement root, int depth)
    {
        var reader = new ControllerReader();
        reader.ReadBaseLayers(root, depth);
        reader.FitStatesToBones();
        reader._shared.UnionWith(reader._states.Values);
        return reader;
    }

    private void ReadBaseLayers(XElement root, int depth)
    {
        foreach (var path in (root.Attribute("base")?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (depth == DeepestBase || Content.Locate<AnimationController>(path) is not { } rig)
                throw root.Mistake($"The base '{path}' is missing, or builds on itself.");

            var layer = Markup.Read(rig);
            ReadBaseLayers(layer, depth + 1);
            ReadOwnLayer(layer);
        }
    }

    private void ReadOwnLayer(XElement root)
    {
        if (root.Attribute("scale") is { } scale)
            _scale = SettingOf(scale).As<float>();
        foreach (var element in root.Elements())
            ReadElement(element);
    }

    /// <summary>A reader that goes on from this one's layers; it shares their bones and states.</summary>
    private ControllerReader Copy()
    {
        var copy = new ControllerReader { _scale = _scale };
        foreach (var (name, bone) in _bones)
            copy._bones.Add(name, bone);
        foreach (var (name, state) in _states)
            copy._states.Add(name, state);
        foreach (var (name, dye) in _dyes)
            copy._dyes.Add(name, dye);
        copy._pieces.AddRange(_pieces);
        copy._palette.AddRange(_palette);
        copy._shared.UnionWith(_shared);
        return copy;
    }

    /// <summary>Points every curve at its bone among this figure's bones; a shared state that would point elsewhere is copied first.</summary>
    private void FitStatesToBones()
    {
        foreach (var name in _states.Keys.ToList())
        {
            var state = _states[name];
            if (_shared.Contains(state))
            {
                if (state.Curves.TrueForAll(curve => curve.Bone == _bones.IndexOf(curve.Target)))
                    continue;
                _states[name] = state = state.Copy();
            }

            foreach (var curve in state.Curves)
                curve.Bone = _bones.IndexOf(curve.Target);
        }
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
