namespace Varnhold.Game.Adventure.Records;

/// <summary>The story state of a run.</summary>
public sealed class ExploreStoryData
{
    public int CurStory;
    public Dictionary<int, int> JumpCount = [];

    public void Clear()
    {
        CurStory = 0;
        JumpCount.Clear();
    }
}
