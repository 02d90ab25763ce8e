using System.Numerics;
using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.Battle.Flow.Timelines;

/// <summary>A clip that acts on the casting commander. Both properties are written just before the sequence plays.</summary>
public abstract class PlayerPlayableAsset : TimelineClip
{
    /// <summary>The world point in the middle of the screen.</summary>
    protected static Vector2 ScreenCenter => Camera.ScreenToWorld(Camera.ScreenSize / 2);

    /// <summary>The commander's figure.</summary>
    [Transient]
    public SceneObject Player { get; set; } = null!;

    /// <summary>The point that the card is aimed at.</summary>
    [Transient]
    public Vector2 TargetPos { get; set; }

    /// <summary>The figure is the enemy's, which is flipped to face left.</summary>
    protected bool IsMirrored => Player.LocalScale.X < 0;
}
