using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Animation.Figures;

/// <summary>A joint of a figure. It stands at its place in the rest pose, in canvas units from the figure's feet.</summary>
public sealed class Bone
{
    public string Name { get; set; } = "";

    public string? Parent { get; set; }

    public Vector2 At { get; set; }

    internal int ParentIndex { get; set; } = -1;
}

/// <summary>A drawing that moves with a bone; its placement is its place in the rest pose.</summary>
public sealed record Piece(Sprite Sprite, int Bone, Matrix3x2 Placement, Color Tint, bool Additive);

/// <summary>Drawn pieces on a skeleton. Parents come before their bones, and pieces are in drawing order.</summary>
public sealed class Figure(IReadOnlyList<Bone> bones, IReadOnlyList<Piece> pieces, float scale)
{
    public IReadOnlyList<Bone> Bones { get; } = bones;

    public IReadOnlyList<Piece> Pieces { get; } = pieces;

    public float Scale { get; } = scale;

    /// <summary>What the rest pose covers, in canvas units from the feet.</summary>
    public Rect Bounds { get; } = pieces
        .Select(piece => piece.Sprite.Bounds.Transformed(piece.Placement * Matrix3x2.CreateScale(scale)))
        .DefaultIfEmpty()
        .Aggregate((all, next) => all.Union(next));
}
