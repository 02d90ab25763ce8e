using Varnhold.Game.Config;

namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>A commander: portraits, battlefield figure, signature buff and unlock rule.</summary>
public sealed class RoleCfg : JsonCfg<RoleCfg>
{
    public int Id;
    public string Name = null!;
    public string Icon = null!;

    /// <summary>The player buff whose layers the battle screen shows beside the commander's emblem.</summary>
    public int BuffId;

    public string BuffIcon = null!;
    public string BuffImag = null!;
    public string BuffName = null!;
    public string BuffRes = null!;
    public string Image = null!;
    public string ImageBackground = null!;
    public string StateMachine = null!;

    /// <summary>The local position [x, y] of the avatar on the figure.</summary>
    public List<float> Zoom = null!;

    public List<int> Soldier = null!;
    public List<float> ShadowZoom = null!;
    public List<float> ShadowDeflection = null!;

    /// <summary>The player attribute that lowers the cost of this commander's cards.</summary>
    public int MagicCardConsumptionId;

    /// <summary>The player attribute shown for this commander in the magic tooltip.</summary>
    public int MagicCardShowId;

    /// <summary>The commander's talent currency.</summary>
    public int BachelorItemId;

    public string Rolechoices01 = null!;
    public string Rolechoices02 = null!;
    public string Rolechoices03 = null!;
    public string Rolechoices04 = null!;
    public List<int> UnlockCombination = null!;
    public List<int> UnlockCondition = null!;
    public int UnlockValue;
    public string UnlockText = null!;

    public string PortraitPath => "Role/" + Image;

    public string BackdropPath => "Role/" + ImageBackground;
}
