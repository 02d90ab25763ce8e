using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Units.Records;

/// <summary>The body of a unit: its figure, its normal attack's sights and sounds, and where things attach to it.</summary>
public sealed class ShapeCfg : JsonCfg<ShapeCfg>
{
    public int Id;

    /// <summary>The name of the animation controller.</summary>
    public string StateMachine = null!;
    public int Bullet;
    public List<float> BulletDeflection = null!;

    /// <summary>Where hits land on this shape: forward, up.</summary>
    public List<float> BeAttackedDeflection = null!;

    /// <summary>The effect that this shape's melee hits leave on their target.</summary>
    public string AttackedEffects = null!;
    public string AttackSound = null!;

    /// <summary>The sound of this shape's melee blow.</summary>
    public string HurtSound = null!;

    /// <summary>Seconds into a normal attack at which it lands.</summary>
    public float HitSettlement;
    public float HpBarDeflection;

    /// <summary>Status types with a placement of their own, given at the same index of the three lists below.</summary>
    public List<int> BuffEffectsId = null!;
    public List<float> BuffEffectsXDeflection = null!;
    public List<float> BuffEffectsYDeflection = null!;
    public List<float> BuffEffectsYZoom = null!;
}
