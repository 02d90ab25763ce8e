using System.Numerics;
using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Commanders;

namespace Varnhold.Game.Battle.Flow.Timelines;

/// <summary>What a cast's effect is placed on.</summary>
public enum E_CardPointerPosType
{
    Center,
    TargetPos,
    PlayerPos,
}

/// <summary>Shows an effect on the battlefield for the length of the clip.</summary>
public sealed class EffectPlayableAsset : PlayerPlayableAsset
{
    /// <summary>The path of the effect's template, such as "Effect/FX_Meteor".</summary>
    public string Effect { get; set; } = "";

    public E_CardPointerPosType PosType { get; set; }

    public Vector2 Offest { get; set; }

    /// <summary>Mirrors the effect, and its offset on the field, when the enemy commander casts.</summary>
    public bool UsePlayerDir { get; set; }

    /// <summary>Pins the effect's world x to <see cref="X"/>.</summary>
    public bool LockX { get; set; }

    public float X { get; set; }

    /// <summary>Pins the effect's world y to <see cref="Y"/>.</summary>
    public bool LockY { get; set; }

    public float Y { get; set; }

    // The other side may play the same sequence meanwhile, and writes its own figure and target into this clip.
    public override ClipBehaviour CreateBehaviour() => new EffectPlayableBehaviour((EffectPlayableAsset)MemberwiseClone());

    private void Place(SceneObject effect)
    {
        var direction = new Vector2(UsePlayerDir && IsMirrored ? -1 : 1, 1);
        if (PosType == E_CardPointerPosType.PlayerPos)
        {
            effect.SetParent(Role.BodyOf(Player), keepWorld: false);
            effect.LocalPosition = Offest;
        }
        else
        {
            effect.Position = (PosType == E_CardPointerPosType.TargetPos ? TargetPos : ScreenCenter) + Offest * direction;
        }

        effect.LocalScale *= direction;
        effect.Position = new Vector2(LockX ? X : effect.Position.X, LockY ? Y : effect.Position.Y);
    }

    private sealed class EffectPlayableBehaviour(EffectPlayableAsset settings) : ClipBehaviour
    {
        private SceneObject? _effect;

        public override void OnStart()
        {
            _effect = Content.Load<SceneObject>(settings.Effect)?.Clone();
            if (_effect is not null)
                settings.Place(_effect);
        }

        public override void OnStop()
        {
            _effect?.DestroyLater();
            _effect = null;
        }
    }
}
