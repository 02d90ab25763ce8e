/*
 * Draws a card's gem sockets. Both RefreshGemState overloads end in Show, which takes the number
 * of sockets from the card's config and the gems from the ids it is given.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.Progression.Screens.Cards;

/// <summary>The strip of three sockets on a card. Each gem's image lies inside its socket's frame.</summary>
public sealed class UICardEquipGem : Component
{
    private Image[] Gems => field ??= [.. Enumerable.Range(1, 3).Select(number => Owner.FindDeep($"Image_Gem{number}")!.Require<Image>())];

    /// <summary>
    /// A card without CardItemData is shown with empty sockets.
    /// </summary>
    public void RefreshGemState(BagItem card) =>
        Show(MagicCardCfg.Get(card.Cfg.TypeValue), card.GetExternData<CardItemData>()?.GemArray ?? []);

    /// <summary>Shows the card's sockets, empty.</summary>
    public void RefreshGemState(MagicCardCfg? card) => Show(card, []);

    private void Show(MagicCardCfg? card, int[] gemIds)
    {
        var sockets = card == null ? 0 : ItemHandle.GetSocketCount(card);
        foreach (var (index, image) in Gems.Index())
        {
            // The array may be shorter than the strip; a missing place reads as 0, which counts as
            // empty.
            var gemId = gemIds.ElementAtOrDefault(index);
            // The parent is the frame. With 2 sockets the third frame is hidden; a null config
            // hides all three.
            image.Owner.Parent!.Active = index < sockets;
            image.Owner.Active = gemId > 0;
            if (gemId > 0)
                UIHandle.LoadSprite(image, $"Gem/{ItemCfg.Get(GemCfg.Get(gemId).ItemId).Icon}");
        }
    }
}
