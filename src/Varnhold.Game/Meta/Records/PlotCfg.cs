using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>One section of a story: a background, up to two portraits, a line and perhaps options.</summary>
public sealed class PlotCfg : JsonCfg<PlotCfg>
{
    public int Id;
    public int Group_Id;
    public int StepId;
    public int Option;
    public int EnterBlackScreen;
    public int LeaveBlackScreen;
    public string Backgound = null!;
    public string Text = null!;
    public List<string> OptionContent = null!;

    /// <summary>The following section, or one for each option; 0 ends the story.</summary>
    public List<int> NextStep = null!;

    public int SkipNode;

    /// <summary>By option: the event that replaces the current node's.</summary>
    public List<int> JumpEvent = null!;

    /// <summary>By option: "type:id:count".</summary>
    public List<string> OptionReward = null!;

    /// <summary>A character, or -1 and -2 for the run's first and second commander; 0 for nobody.</summary>
    public int Player1;

    public int Player1Expression;

    /// <inheritdoc cref="Player1"/>
    public int Player2;

    public int Player2Expression;

    /// <summary>0 for the narrator, 1 for the left portrait, 2 for the right.</summary>
    public int SpeechRole;

    public string Image = null!;
    public List<float> ImagePosition = null!;
    public float ImageZoom;

    /// <summary>"1" shakes the scene, "2" dissolves into the background.</summary>
    public string ShotScript = null!;

    public List<string> ShotScriptValue = null!;

    public bool HasOptions => Option == 1;

    public bool StopsSkip => HasOptions || SkipNode == 1;
}
