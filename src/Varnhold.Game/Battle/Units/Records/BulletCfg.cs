using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Units.Records;

/// <summary>A kind of projectile: how it flies, what it hits and what a hit looks like.</summary>
public sealed class BulletCfg : JsonCfg<BulletCfg>
{
    public const int CircleRange = 0;
    public const int RectangleRange = 1;

    public int Id;

    /// <summary>The pooled template.</summary>
    public string Name = null!;
    public int RangeType;

    /// <summary>A circle's radius, or a rectangle's height and width.</summary>
    public List<float> RangeValue = null!;

    /// <summary>Hits in all, after which a straight projectile is spent.</summary>
    public int AllHitNum;

    /// <summary>Hits on any one unit.</summary>
    public int DamageNum;

    /// <summary>Milliseconds between two hits on one unit.</summary>
    public int DamageInterval;
    public E_BulletType Type;

    /// <summary>World units per second.</summary>
    public int FlySpeed;

    /// <summary>Seconds until the projectile vanishes.</summary>
    public float LifeCycle;
    public string HitEffects = null!;

    /// <summary>Seconds for which the hit effect shows.</summary>
    public float HitEffectsCycle;
    public string HitSound = null!;
}

public enum E_BulletType
{
    Follow = 1,
    Line = 2,
}
