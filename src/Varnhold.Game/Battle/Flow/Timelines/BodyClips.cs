using System.Numerics;
using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Commanders;

namespace Varnhold.Game.Battle.Flow.Timelines;

/// <summary>Puts the commander back in its place.</summary>
public sealed class BackPlayableAsset : PlayerPlayableAsset
{
    public override ClipBehaviour CreateBehaviour() => new BlinkPlayableBehaviour(Role.BodyOf(Player), Player.Position);
}

/// <summary>Puts the commander in the middle of the screen.</summary>
public sealed class BlinkPlayableAsset : PlayerPlayableAsset
{
    public override ClipBehaviour CreateBehaviour() => new BlinkPlayableBehaviour(Role.BodyOf(Player), ScreenCenter);
}

/// <summary>Puts the commander between the boards, level with its target.</summary>
public sealed class BlinkToTargetYPlayableAsset : PlayerPlayableAsset
{
    public override ClipBehaviour CreateBehaviour() =>
        new BlinkPlayableBehaviour(Role.BodyOf(Player), ScreenCenter + new Vector2(0, TargetPos.Y));
}

/// <summary>Turns the commander to the half of the field that its target is in, for the length of the clip.</summary>
public sealed class LookTargetPlayableAsset : PlayerPlayableAsset
{
    public override ClipBehaviour CreateBehaviour() =>
        new LookTargetPlayableBehaviour(Role.BodyOf(Player), isTurned: TargetPos.X < ScreenCenter.X != IsMirrored);
}

internal sealed class BlinkPlayableBehaviour(SceneObject body, Vector2 worldPos) : ClipBehaviour
{
    public override void OnStart() => body.Position = worldPos;
}

internal sealed class LookTargetPlayableBehaviour(SceneObject body, bool isTurned) : ClipBehaviour
{
    private bool _hasStarted;

    public override void OnStart()
    {
        _hasStarted = true;
        body.LocalScale = new Vector2(isTurned ? -1 : 1, 1);
    }

    public override void OnStop()
    {
        if (_hasStarted)
            body.LocalScale = Vector2.One;
    }
}
