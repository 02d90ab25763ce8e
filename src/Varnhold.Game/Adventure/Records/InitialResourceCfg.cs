using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>An item with which every run starts.</summary>
public sealed class InitialResourceCfg : JsonCfg<InitialResourceCfg>
{
    public int Id;
    public int Value;
    public int Advertising;
    public int HighAdvertising;

    public int Amount => Value + Advertising + HighAdvertising;
}
