using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Animation.Figures;

/// <summary>Shows its animator's figure in the world, with the feet on the object's position.</summary>
[Needs(typeof(Animator))]
public sealed class FigureView : SpriteView
{
    public override void Draw(Painter painter)
    {
        if (FlipX)
            painter.Matrix = Matrix3x2.CreateScale(-1f, 1f) * painter.Matrix;
        FigurePainter.Draw(painter, this);
    }
}

/// <summary>Shows its animator's figure on the canvas at its natural size, with the feet on the frame's pivot.</summary>
[Needs(typeof(Animator))]
public sealed class FigureImage : Image
{
    public FigureImage() => TakesPointer = false;

    public override void Draw(Painter painter) => FigurePainter.Draw(painter, this);
}

/// <summary>Poses a figure and draws its pieces as one picture.</summary>
internal static class FigurePainter
{
    // Limbs swing beyond the rest pose; a fade or a material must not cut them off.
    private const float Reach = 1.6f;

    public static void Draw(Painter painter, Drawable view)
    {
        if (view.Owner.Get<Animator>() is not { Controller.Figure: { Pieces.Count: > 0 } figure, State: { } state } animator)
            return;

        painter.Matrix = Matrix3x2.CreateScale(painter.CanvasUnit) * painter.Matrix;
        var bounds = Rect.Around(figure.Bounds.Center, figure.Bounds.Size * Reach);
        if (painter.IsOutOfSight(bounds))
            return;

        Span<Pose> poses = stackalloc Pose[figure.Bones.Count];
        Arrange(poses, figure, state, animator.Moment);
        using var group = painter.Group(bounds, view.Alpha, view.Material);
        for (var i = 0; i < figure.Pieces.Count; i++)
        {
            var piece = figure.Pieces[i];
            ref var pose = ref poses[piece.Bone];
            painter.DrawPiece(piece.Sprite, piece.Placement * pose.Matrix, piece.Tint * view.Color.WithAlpha(pose.Alpha), piece.Additive);
        }
    }

    private static void Arrange(Span<Pose> poses, Figure figure, AnimationState state, float moment)
    {
        poses.Fill(new Pose());
        foreach (var curve in state.Curves)
        {
            if (curve.Bone >= 0)
                poses[curve.Bone].Set(curve.Property, curve.Keys.At(moment));
        }

        var ground = Pose.Root(Matrix3x2.CreateScale(figure.Scale));
        for (var i = 0; i < poses.Length; i++)
        {
            var bone = figure.Bones[i];
            poses[i].HangOn(bone.ParentIndex < 0 ? ground : poses[bone.ParentIndex], bone.At);
        }
    }
}
