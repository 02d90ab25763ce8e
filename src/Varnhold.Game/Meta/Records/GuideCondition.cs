namespace Varnhold.Game.Meta.Records;

/// <summary>What ends a step of the tutorial. A code without a name here behaves as <see cref="AnyEvent"/>.</summary>
public enum GuideCondition
{
    AnyEvent = 0,
    OwnSoldiers = 1,
    Merge = 2,
    GroupLevel = 3,
    PlaceSoldiers = 4,
    Equip = 5,
    Fight = 6,
    ReachNode = 12,
    ShowWindow = 13,
}
