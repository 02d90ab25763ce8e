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

        // Where the root has carried the figure is the group's place rather than part of its picture, so that a fade's picture kept
        // from a frame before rises or falls with the figure.
        var carried = poses[0].Matrix.Translation;
        foreach (ref var pose in poses)
            pose.Shift(-carried);
        painter.Matrix = Matrix3x2.CreateTranslation(carried) * Matrix3x2.CreateScale(painter.CanvasUnit) * painter.Matrix;
        var bounds = BoundsOf(figure, poses, -carried);
        if (painter.IsOutOfSight(bounds))
            return;

        var alpha = view.Alpha * opacity;
        using var group = painter.Group(bounds, alpha, view.Material, alpha < 1 ? LookOf(figure, poses, view) : null);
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

    /// <summary>Sums up everything that decides what the figure draws in this pose, so that one at rest keeps the picture of its fade.</summary>
    private static int LookOf(Figure figure, ReadOnlySpan<Pose> poses, Drawable view)
    {
        var look = new HashCode();
        look.Add(figure);
        look.Add(view.Color);
        look.Add(view.Material);
        foreach (var pose in poses)
        {
            look.Add(pose.Matrix);
            look.Add(pose.Alpha);
        }

        return look.ToHashCode();
    }

    private static Rect BoundsOf(Figure figure, ReadOnlySpan<Pose> poses, Vector2 shift)
    {
        var bounds = new Rect(figure.Bounds.Min + shift, figure.Bounds.Size);
        for (var i = 0; i < figure.Pieces.Count; i++)
        {
            var piece = figure.Pieces[i];
            bounds = bounds.Union(piece.Sprite.Bounds.Transformed(piece.Placement * poses[piece.Bone].Matrix));
        }

        return Rect.Around(bounds.Center, bounds.Size * Margin);
    }
}
