using Varnhold.Game.Config;

namespace Varnhold.Game.Town.Records;

/// <summary>One step of a class at the magic guild: it raises a player attribute for the rest of the run.</summary>
public sealed class MagicClassCfg : JsonCfg<MagicClassCfg>
{
    public const int AnyPlayer = 0;

    /// <summary>The class.</summary>
    public int Group_ID;
    public string Name = null!;
    public string Res = null!;
    public int Step;

    /// <summary>The commander whom the class is for.</summary>
    public int Player;
    public int Attr;
    public float Value;
    public int Cost;
}
