using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>A node event: when it is offered, its stories, its body and what its battle pays.</summary>
/// <remarks>Each list of chances holds the chance after a win, then the chance after a loss.</remarks>
public sealed class EventCfg : JsonCfg<EventCfg>
{
    public int Id;

    /// <summary>The <see cref="LevelEventCondition"/>s that must all hold, paired with <see cref="JoinValue"/>.</summary>
    public List<int> JoinType = null!;

    public List<string> JoinValue = null!;

    /// <summary>The <see cref="LevelEventCondition"/>s of which none may hold, paired with <see cref="RemoveValue"/>.</summary>
    public List<int> RemoveType = null!;

    public List<string> RemoveValue = null!;
    public string Name = null!;

    /// <summary>The text id of the description.</summary>
    public string Res = null!;

    public int FrontPlot;

    /// <summary>The story after a win, then the story after a loss; a single entry serves both.</summary>
    public List<int> AfterPlot = null!;

    /// <summary>A <see cref="LevelEvent"/>; see <see cref="Kind"/>.</summary>
    public int Type;

    /// <summary>The text id of the kind's label.</summary>
    public string Text = null!;

    /// <summary>The relic packages of the settlement.</summary>
    public List<int> SacredObjects = null!;

    public List<float> SacredObjectsProbability = null!;

    /// <summary>1 offers a card or equipment by the chance in <see cref="ProduceValue"/>; 2 each by its own chance.</summary>
    public int ProduceType;

    public List<float> ProduceValue = null!;
    public List<int> MagicCard = null!;
    public List<float> MagicCardProbability = null!;
    public List<int> Equipment = null!;
    public List<float> EquipmentProbability = null!;
    public List<int> GemGroup = null!;
    public List<float> GemProbability = null!;
    public int GoldCoin;
    public int silverCoin;

    /// <summary>The enemy line-ups of a <see cref="LevelEvent.SpecialBattle"/>.</summary>
    public List<int> CombatGroup = null!;

    /// <summary>The node's icon on a chaos map; may be empty.</summary>
    public string MapNodeIcon = null!;

    public LevelEvent Kind => (LevelEvent)Type;

    public bool IsBattle => Kind is LevelEvent.RandomBattle or LevelEvent.SpecialBattle or LevelEvent.EliteBattle;
}
