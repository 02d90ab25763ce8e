using Varnhold.Game.Config;

namespace Varnhold.Game.Meta.Records;

/// <summary>One section of a story. The lists of an option section go by the index of the option.</summary>
public sealed class PlotCfg : JsonCfg<PlotCfg>
{
    /// <summary>The story.</summary>
    public int Group_Id;

    public int StepId;
    public int Option;
    public int EnterBlackScreen;
    public int LeaveBlackScreen;
    public string Backgound = null!;
    public string Text = null!;
    public List<string> OptionContent = null!;

    /// <summary>0 ends the story.</summary>
    public List<int> NextStep = null!;

    /// <summary>1 when a skip stops here.</summary>
    public int SkipNode;

    /// <summary>A node event that replaces the current one; 0 for none.</summary>
    public List<int> JumpEvent = null!;

    /// <summary>Each "type:id:count".</summary>
    public List<string> OptionReward = null!;

    /// <summary>The left portrait: a character, -1 or -2 for the run's commanders, 0 for none.</summary>
    public int Player1;

    public int Player1Expression;
    public int Player2;
    public int Player2Expression;

    /// <summary>Who speaks: 0 nobody, 1 the left portrait, 2 the right one.</summary>
    public int SpeechRole;

    public string Image = null!;
    public List<float> ImagePosition = null!;
    public float ImageZoom;

    /// <summary>"1" shakes the scene, "2" dissolves the background.</summary>
    public string ShotScript = null!;

    public List<string> ShotScriptValue = null!;

    public bool IsOption => Option == 1;
}
