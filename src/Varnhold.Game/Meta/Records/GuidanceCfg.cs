using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>What ends a step of the guide. Any other code ends with the step's first event.</summary>
public enum E_GuideCondition
{
    Event = 0,
    OwnSoldiers = 1,
    Merge = 2,
    GroupLevel = 3,
    PlaceSoldiers = 4,
    Equip = 5,
    Fight = 6,
    ReachNode = 12,

    /// <summary>Ends with its first event, and lets a hidden window show again.</summary>
    Reappear = 13,
}

/// <summary>A step of the guide; those of a group run in table order.</summary>
public sealed class GuidanceCfg : JsonCfg<GuidanceCfg>
{
    public int Id;
    public int Group_Group;

    /// <summary>The class of the panel whose controls the step locks and unlocks.</summary>
    public string PanelName = null!;

    public string Prompt = null!;
    public string TaskText = null!;

    /// <summary>The events on which the condition is tested.</summary>
    public List<string> TriggerEvent = null!;

    public E_GuideCondition TaskCondition;
    public int TaskValue;
    public List<string> lockbutton = null!;
    public List<string> Unlockbutton = null!;

    /// <summary>1 hides the window after this step.</summary>
    public int Close;
}
