using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow.Timelines;

/// <summary>A clip that acts on the cast card. Both properties are written just before the sequence plays, and cleared as it begins.</summary>
public abstract class CardPlayableAsset : TimelineClip
{
    [Transient]
    public Card? Card { get; set; }

    /// <summary>The card's bag item; the enemy's cards have none.</summary>
    [Transient]
    public BagItem? CardItem { get; set; }
}

/// <summary>Runs the card on real time while the fight is frozen. What the card has not done by the clip's end stays undone.</summary>
public sealed class SpellCardPlayableAsset : CardPlayableAsset
{
    public override ClipBehaviour CreateBehaviour() => new SpellCardPlayableBehaviour(Card, CardItem);

    private sealed class SpellCardPlayableBehaviour(Card? card, BagItem? cardItem) : ClipBehaviour
    {
        public override void OnFrame()
        {
            ItemHandle.ModifierCardGemAttr(cardItem);
            card?.Use(Util.SecondToMiniSecond(Clock.UnscaledDeltaTime));
            ItemHandle.ClearCardGemAttr();
        }
    }
}
