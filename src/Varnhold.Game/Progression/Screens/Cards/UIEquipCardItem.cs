using System.Numerics;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.Progression.Screens.Cards;

/// <summary>One slot of the deck; its data is the card, or null.</summary>
public sealed class UIEquipCardItem : UICardFace
{
    public BagItem? Item => Card;

    protected override bool CanCarry => true;

    protected override void OnClick() => Preview(gameObject);

    protected override void OnDrop(Vector2 screenPos)
    {
        if (Card != null)
            UIManager.Instance.GetPanel<UICardPanel>()?.CardDragEnd(Card, screenPos);
    }
}
