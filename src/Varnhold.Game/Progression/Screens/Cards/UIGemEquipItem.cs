/*
 * Shows the gem of one socket and passes the player's moves on to the open UICardGemPanel: a drop
 * goes to DropGem, a right click to ReturnGem. SetData keeps the gem in _gem, which the later
 * handlers read.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Cards;

/// <summary>One socket of the gem screen; its data is the gem, or null. Only a gem that is not yet committed can be moved.</summary>
public sealed class UIGemEquipItem : UICarryCell
{
    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_Frame = null!;

    private BagItem? _gem;

    /// <summary>
    /// Having EquipItemData is what makes a gem movable; an empty socket gives null here too and
    /// cannot be carried.
    /// </summary>
    protected override bool CanCarry => _gem?.GetExternData<EquipItemData>() != null;

    private static UICardGemPanel? Screen => UIManager.Instance.GetPanel<UICardGemPanel>();

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _gem = (BagItem?)data;
        Root.Active = _gem != null;
        // An empty socket is already hidden, and leaving here keeps the null gem from being read
        // below.
        if (_gem == null)
            return;

        UIHandle.LoadSprite(Image_Icon, $"Gem/{_gem.Cfg.Icon}");
        UIHandle.LoadSprite(Image_Frame, _gem.Cfg.FramePath);
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        CarryBy(nameof(Root));
        AddPointClick(nameof(Root), OnClick);
    }

    protected override void OnDrop(Vector2 screenPos) => Screen?.DropGem(_gem!, screenPos);

    private void OnClick(PointerEvent pointer)
    {
        if (pointer.Button == MouseButton.Right && CanCarry && !ReadyBattleHandle.IsDrag)
        {
            Tooltip.Close();
            Screen?.ReturnGem(_gem!);
        }

        // The field is read afresh after ReturnGem, so a socket emptied by that call opens no
        // tooltip.
        if (_gem != null)
            Tooltip.ShowItem(gameObject, _gem);
    }
}
