using Varnhold.Game.Config;
using Kind = Varnhold.Game.Progression.Relics.SacredObject.E_SacredObjectActionType;

namespace Varnhold.Game.Progression.Records;

/// <summary>One effect of a relic: what triggers it, whom it reaches and what it does.</summary>
public sealed class SacredObjectEffectCfg : JsonCfg<SacredObjectEffectCfg>
{
    public int Id;
    public List<int> Target = null!;

    /// <summary>The values that all kinds of <see cref="Target"/> test against.</summary>
    public List<int> TargetValue = null!;

    /// <summary>The name of the triggering event; empty or "-1" triggers once, when the relic is activated.</summary>
    public string TriggerType = null!;

    /// <summary>Whether the trigger count restarts after each battle.</summary>
    public bool Clear;
    public int TriggerInterval;
    public int ActionType;
    public string ActionValue1 = null!;
    public string ActionValue2 = null!;

    /// <summary>The kinds that change attributes give each attribute of <see cref="ActionValue1"/> a formula here.</summary>
    public override IEnumerable<string> Formulas =>
        (Kind)ActionType is Kind.AttrChange or Kind.PlayerAttrChange or Kind.GlobalPlayerAttrChange ? ActionValue2?.Split(',') ?? [] : [];
}
