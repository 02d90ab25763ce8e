/*
 * Fills a cell with a card and keeps its cost current. SetData stores the card and loads the parts
 * that stay fixed, then RefreshGemState redraws the sockets and the cost. PlayerAttrChange leads
 * to RefreshCost, which acts only on attributes that bear on this card's cost. Subclasses decide
 * in OnClick what a click does and call Preview for the tooltip.
 */
using Varnhold.Engine.Input;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Cards;

/// <summary>The face of a card in a cell: picture, name, cost and sockets. A click previews the card with its gems.</summary>
public abstract class UICardFace : UICarryCell
{
    private static readonly Color RaisedCostColor = Color.Parse("#fe3629");
    private static readonly Color LoweredCostColor = Color.Parse("#3EE52C");

    [Child] private Label Text_Name = null!;
    [Child] private Label Text_Cost = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_Frame = null!;
    [Child] private Image Image_Rare = null!;
    [Child("UICardEquipGem")] private UICardEquipGem _equipGem = null!;

    /// <summary>Null in an empty deck slot.</summary>
    protected BagItem? Card { get; private set; }

    /// <summary>
    /// For a configured cost of 3, a cost of 4 is red, 2 is green and 3 is white.
    /// </summary>
    public static Color CostColor(int cost, MagicCardCfg cfg) =>
        cost > cfg.Cost ? RaisedCostColor : cost < cfg.Cost ? LoweredCostColor : Color.White;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        Card = (BagItem?)data;
        // An empty slot hides the face and keeps its old sprites, so later refreshes must test
        // Card first.
        Root.Active = Card != null;
        if (Card == null)
            return;

        var cfg = MagicCardCfg.Get(Card.Cfg.TypeValue);
        Text_Name.ShowText(Card.Cfg.Name);
        UIHandle.LoadSprite(Image_Icon, cfg.FacePath);
        UIHandle.LoadSprite(Image_Frame, cfg.FramePath);
        UIHandle.LoadSprite(Image_Rare, cfg.RarityPath);
        RefreshGemState();
    }

    public void RefreshGemState()
    {
        if (Card != null)
            _equipGem.RefreshGemState(Card);
        // Passes an attribute in the form of the event's arguments, because RefreshCost ignores
        // calls that name no cost attribute.
        RefreshCost([E_PlayerAttributeType.MagicCardConsumption]);
    }

    protected abstract void OnClick();

    protected override bool IsLiftedBy(MouseButton button) => true;

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        CarryBy("Image_Click");
        AddPointClick("Image_Click", _ => OnClick());
        Listen(EventKey.PlayerAttrChange, RefreshCost);
    }

    /// <summary>The card's gems count while its tooltip is worded, and no longer.</summary>
    protected void Preview(SceneObject beside, string extraText = "")
    {
        // The call may come late, as from the end of UICardItem's tween, when the cell is already
        // empty or hidden.
        if (Card == null || !gameObject.IsActiveInScene)
            return;

        // The order matters: cleared before ShowItem, the gems would be missing from the text;
        // left uncleared, they would go on counting after it.
        ItemHandle.ModifierCardGemAttr(Card);
        Tooltip.ShowItem(beside, Card, extraText: extraText);
        ItemHandle.ClearCardGemAttr();
    }

    private void RefreshCost(object?[] args)
    {
        if (Card == null || args is not [E_PlayerAttributeType changed, ..])
            return;

        var cfg = MagicCardCfg.Get(Card.Cfg.TypeValue);
        // Two attributes matter: the one shared by all cards and the one of this card's commander.
        // Other changes are skipped without recomputing.
        if (changed != E_PlayerAttributeType.MagicCardConsumption && changed != ItemHandle.GetCommanderCostAttribute(cfg))
            return;

        var cost = ItemHandle.GetCardCost(Card);
        (Text_Cost.Text, Text_Cost.Color) = (cost.ToString(), CostColor(cost, cfg));
    }
}
