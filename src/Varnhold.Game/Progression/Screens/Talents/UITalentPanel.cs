/*
 * Binds the nodes of a tree to talents and keeps the currency count up to date. A subclass calls
 * ShowTree, which gives each node its talent, draws the lines the first time and refreshes the
 * screen. After that, each TalentStudySuccess event refreshes it again.
 */
using System.Numerics;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Talents;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Talents;

/// <summary>A screen with one talent tree and the currency that pays for it. It is built anew at each opening.</summary>
public abstract class UITalentPanel : UIPanelBase
{
    [Child] private ScrollView Panel_TalentScroll = null!;
    [Child] private Button Button_Back = null!;
    [Child] private Label Text_ItemName = null!;
    [Child] private Label Text_ItemCount = null!;

    private List<TalentNode> _nodeList = [];
    private int _currencyId;

    protected override void AddUIListeners()
    {
        Button_Back.Clicked.Add(OnPressExit);
        gameObject.GetOrAdd<EventSubscriptions>().Add(EventKey.TalentStudySuccess, _ => RefreshTalentPoint());
    }

    protected override void OnClose()
    {
        Tooltip.Close();
        UIManager.Instance.DestroyPanel(this);
    }

    protected override void OnPressExit()
    {
        UIManager.Instance.ClosePanel(this, true);
        Tooltip.Close();
    }

    /// <summary>The lines are drawn for the first tree shown; later ones must have the same shape.</summary>
    protected void ShowTree(Func<int, Talent> talentOf, int currencyId)
    {
        // Must be read before the next statement fills the list, or no lines would be drawn.
        var isFirst = _nodeList.Count == 0;
        (_nodeList, _currencyId) = (gameObject.GetAllInChildren<TalentNode>(), currencyId);
        // All nodes need their talents before the lines are made, since the search for parents
        // reads each node's Talent.
        _nodeList.ForEach(node => node.Init(talentOf(node.Id)));
        // A node whose prerequisite is 3 gets a line from the node with id 3; one whose
        // prerequisite matches no node gets none.
        if (isFirst)
            _nodeList.ForEach(node => _nodeList.Find(parent => parent.Id == node.Talent.Cfg.PrerequisiteKey)?.AddChildNode(node));

        Text_ItemName.ShowText(() => $"{TextHandle.GetText(ItemCfg.Get(currencyId).Name)}:");
        Panel_TalentScroll.NormalizedPosition = Vector2.UnitY;
        RefreshTalentPoint();
    }

    private void RefreshTalentPoint()
    {
        // One new level can unlock talents further down, recolour the line from its parent and
        // make others too dear, so every node is redrawn.
        _nodeList.ForEach(node => node.RefreshNodeState());
        Text_ItemCount.Text = ItemHandle.GetCurrency(_currencyId).Count.ToString();
    }
}
