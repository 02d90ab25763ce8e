namespace Varnhold.Game.Save.Records;

/// <summary>Which of the one-time shares have been made.</summary>
public sealed class OtherData
{
    /// <summary>On the home screen.</summary>
    public bool IsShared;

    /// <summary>At the choice of difficulty.</summary>
    public bool IsSharedByDiff;

    /// <summary>At the choice of a starting relic.</summary>
    public bool IsSharedByWyx;
}
