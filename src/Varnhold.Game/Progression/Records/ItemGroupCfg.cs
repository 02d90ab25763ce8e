using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A random table of items and nested groups.</summary>
public sealed class ItemGroupCfg : JsonCfg<ItemGroupCfg>
{
    public int Id;

    /// <summary>Commanders that must all be in the run for the group to be drawn.</summary>
    public List<int> Player = null!;

    /// <summary>1 picks one entry by weight; 2 gives every entry its own chance out of a million.</summary>
    public int Type;

    /// <summary>Entries of the form "1:item:count" or "2:group:draws".</summary>
    public List<string> TypeValue = null!;
    public List<int> Weight = null!;

    /// <summary>
    /// 1 draws <see cref="ReplaceGroup"/> instead once the talent "commander:step" of <see cref="ReplaceValue"/> is studied.
    /// </summary>
    public int ReplaceType;
    public string ReplaceValue = null!;
    public int ReplaceGroup;
}
