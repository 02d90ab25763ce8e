using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Animation.Figures;

/// <summary>Poses a figure and draws its pieces as one picture.</summary>
internal static class FigurePainter
{
    // Room round the pose for a material that draws beyond the outline.
    private const float Margin = 1.2f;

    public static void Draw(Painter painter, Drawable view)
    {
        if (view.Owner.Get<Animator>() is not { Controller.Figure: { Pieces.Count: > 0 } figure, State: { } state } animator)
            return;

        Span<Pose> poses = stackalloc Pose[figure.Bones.Count];
        Sample(poses, state, animator.Moment);
        BlendOutgoing(poses, animator);
        var opacity = poses[0].Alpha;
        poses[0].Set(CurveProperty.Alpha, 1f);
        Hang(poses, figure);

        painter.Matrix = Matrix3x2.CreateScale(painter.CanvasUnit) * painter.Matrix;
        var bounds = BoundsOf(figure, poses);
        if (painter.IsOutOfSight(bounds))
            return;

        using var group = painter.Group(bounds, view.Alpha * opacity, view.Material);
        for (var i = 0; i < figure.Pieces.Count; i++)
        {
            var piece = figure.Pieces[i];
            ref var pose = ref poses[piece.Bone];
            painter.DrawPiece(piece.Sprite, piece.Placement * pose.Matrix, piece.Tint * view.Color.WithAlpha(pose.Alpha), piece.Additive);
        }
    }

    private static void Sample(Span<Pose> poses, AnimationState state, float moment)
    {
        poses.Fill(new Pose());
        foreach (var curve in state.Curves)
        {
            if (curve.Bone >= 0)
                poses[curve.Bone].Set(curve.Property, curve.Keys.At(moment));
        }
    }

    private static void BlendOutgoing(Span<Pose> poses, Animator animator)
    {
        if (animator.Outgoing is not ({ } state, var moment, > 0f and var weight))
            return;

        Span<Pose> outgoing = stackalloc Pose[poses.Length];
        Sample(outgoing, state, moment);
        for (var i = 0; i < poses.Length; i++)
            poses[i].MoveTowards(outgoing[i], weight);
    }

    private static void Hang(Span<Pose> poses, Figure figure)
    {
        var ground = Pose.Root(Matrix3x2.CreateScale(figure.Scale));
        for (var i = 0; i < poses.Length; i++)
        {
            var bone = figure.Bones[i];
            poses[i].HangOn(bone.ParentIndex < 0 ? ground : poses[bone.ParentIndex], bone.At);
        }
    }

    private static Rect BoundsOf(Figure figure, ReadOnlySpan<Pose> poses)
    {
        var bounds = figure.Bounds;
        for (var i = 0; i < figure.Pieces.Count; i++)
        {
            var piece = figure.Pieces[i];
            bounds = bounds.Union(piece.Sprite.Bounds.Transformed(piece.Placement * poses[piece.Bone].Matrix));
        }

        return Rect.Around(bounds.Center, bounds.Size * Margin);
    }
}
