using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>One step of the tutorial. The steps of a group run in table order.</summary>
public sealed class GuidanceCfg : JsonCfg<GuidanceCfg>
{
    public int Id;
    public int Group_Group;

    /// <summary>The class of the panel whose controls the step locks and unlocks.</summary>
    public string PanelName = null!;

    public string Prompt = null!;
    public string TaskText = null!;

    /// <summary>The events on which the step tests its condition.</summary>
    public List<string> TriggerEvent = null!;

    public int TaskCondition;
    public int TaskValue;
    public List<string> lockbutton = null!;
    public List<string> Unlockbutton = null!;

    /// <summary>1 hides the window after this step, until a <see cref="GuideCondition.ShowWindow"/> step has ended.</summary>
    public int Close;

    public GuideCondition Condition => (GuideCondition)TaskCondition;
}
