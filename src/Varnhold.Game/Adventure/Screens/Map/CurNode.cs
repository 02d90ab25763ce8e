using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.Core;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>The adventure group's marker on the map.</summary>
[Framed]
public sealed class CurNode : Component
{
    private const string StandState = "Stand";
    private const string MoveState = "Move";
    private const float TurnDistance = 0.01f;

    [Authored] private Animator _anim = null!;

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    public void SetPos(Vector2 position, bool facesRight)
    {
        Owner.Position = position;
        Face(facesRight);
        _anim.Play(StandState);
    }

    /// <summary>Walks along the path to <paramref name="target"/>. Hiding the map ends the walk without the callback.</summary>
    public void SetPath(UIMapLineGroup path, Vector2 target, Action callback) => StartRoutine(Walk(path, target, callback));

    private IEnumerable<Wait> Walk(UIMapLineGroup path, Vector2 target, Action callback)
    {
        _anim.Play(MoveState);

        // The goals are asked for each frame, as the player may scroll the map during the walk.
        var localTarget = path.Owner.ToLocal(target);
        foreach (var (index, dot) in path.Owner.Children.Index())
        {
            while (!StepTowards(dot.Position))
                yield return Wait.NextFrame;
            path.SetDotPassed(index);
            yield return Wait.NextFrame;
        }

        while (!StepTowards(path.Owner.ToWorld(localTarget)))
            yield return Wait.NextFrame;

        _anim.Play(StandState);
        callback();
        ActionManager.Instance.Invoke(EventKey.MapLevelChanged);
    }

    /// <summary>Takes this frame's step. True once the marker stands on <paramref name="goal"/>.</summary>
    private bool StepTowards(Vector2 goal)
    {
        var way = goal - Owner.Position;
        var step = Speed * Clock.DeltaTime;
        if (way.Length() <= step)
        {
            Owner.Position = goal;
            return true;
        }

        Owner.Position += Vector2.Normalize(way) * step;
        if (MathF.Abs(way.X) > TurnDistance)
            Face(way.X > 0f);
        return false;
    }

    private void Face(bool right) => Owner.LocalScale = new Vector2(right ? 1f : -1f, 1f);
}
