namespace Varnhold.Game.Adventure.Records;

/// <summary>How far the town visit between two maps has come, as <see cref="ExploreData.CompletedTownFuncState"/> saves it.</summary>
public static class TownVisit
{
    public const int None = 0;
    public const int InTown = 1;

    /// <summary>The town is left and the next map has not started yet.</summary>
    public const int Left = 2;
}
