/*
 * Draws a bag item as an icon and reports clicks and drops to its owner through two callbacks.
 * SetData resets growth, dragging and the select button, so the owner has to fill the cell first
 * and then switch on what it wants, as UIEquipPanel does in RefreshBag. The callbacks and the
 * pointer switch are not reset by a fill. The root's clicks run through OnClick, those of the
 * select button through OnSelect.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Input;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Equipment;

/// <summary>A bag item as an icon, with a tooltip on a click. Filling it switches dragging and the select button off again.</summary>
public sealed class UIEquipmentItem : UICarryCell
{
    private const float HoverScale = 1.2f;
    private const float HoverSeconds = 0.2f;

    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_Frame = null!;
    [Child] private SceneObject Image_New = null!;
    [Child("Button_Select")] private Button Btn_Select = null!;

    private bool _scaleAnimActive;
    private bool _dragActive;
    /// <summary>
    /// While this is false, both kinds of click are ignored; dragging depends on _dragActive alone.
    /// </summary>
    private bool _isActivePointer = true;
    /// <summary>
    /// Holds a single callback: registering again replaces the earlier one, and null removes it.
    /// </summary>
    private Action<BagItem, MouseButton>? _clickEvent;
    private Action<BagItem, Vector2>? _dragEndEvent;

    public BagItem Item { get; private set; } = null!;

    protected override bool CanCarry => _dragActive;

    /// <summary>
    /// Decides whether the item has a frame and may carry the new mark; for other types the frame
    /// override is cleared.
    /// </summary>
    private bool IsGraded => Item.ItemType is ItemType.Equip or ItemType.Gem;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        Item = (BagItem)data!;
        UIHandle.LoadSprite(Image_Icon, Item.Cfg.IconPath);
        Image_Frame.OverrideSprite = IsGraded ? Content.Load<Sprite>(Item.Cfg.FramePath) : null;
        Image_New.Active = IsGraded && Item.GetExternData<EquipItemData>() is { IsNew: true };
        _scaleAnimActive = _dragActive = Btn_Select.Owner.Active = false;
    }

    public void SetScaleAnimActive(bool isActive) => _scaleAnimActive = isActive;

    public void SetDragActive(bool isActive) => _dragActive = isActive;

    public void SetIconGray(bool isGrey) => Image_Icon.Owner.GetOrAdd<UIGreyEffect>().SetGrey(isGrey);

    /// <summary>The callback hears of the select button as the left mouse button, and of a right click on the icon.</summary>
    public void RegistClickEvent(Action<BagItem, MouseButton>? callback) => _clickEvent = callback;

    public void RegistDragEndEvent(Action<BagItem, Vector2>? callback) => _dragEndEvent = callback;

    public void ShowSelectBtn() => Btn_Select.Owner.Active = true;

    public void DisableBtn() => _isActivePointer = false;

    public void EnableBtn() => _isActivePointer = true;

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        CarryBy(nameof(Root));
        AddPointClick(nameof(Root), OnClick);
        Btn_Select.Clicked.Add(OnSelect);
    }

    protected override void OnDrop(Vector2 screenPos) => _dragEndEvent?.Invoke(Item, screenPos);

    private void OnClick(PointerEvent pointer)
    {
        if (!_isActivePointer)
            return;

        // Clears the flag on the item together with its mark. As the mark is the condition, later
        // clicks do not edit the item again.
        if (Image_New.Active)
            Item.EditExternData<EquipItemData>(piece => piece.IsNew = Image_New.Active = false);
        // A second click during the growth must not leave two tweens working on the same scale.
        Root.StopTweens();
        // With growth switched on, the tooltip waits the 0.2 seconds until the icon has reached
        // its size; otherwise it opens at once.
        if (_scaleAnimActive)
            Root.TweenScale(HoverScale, HoverSeconds).OnComplete(() => ShowTip(E_PanelLayer.Top));
        else
            ShowTip(E_PanelLayer.Top);

        // Runs after the tooltip call, so that without growth the callback can close the tooltip
        // again. It does not wait for the growth.
        if (pointer.Button == MouseButton.Right)
            _clickEvent?.Invoke(Item, MouseButton.Right);
    }

    private void OnSelect()
    {
        if (!_isActivePointer)
            return;

        // Jumps straight to the full size instead of growing. Without growth the select button
        // opens no tooltip and only tells the owner.
        if (_scaleAnimActive)
        {
            Root.StopTweens();
            Root.LocalScale = new Vector2(HoverScale);
            ShowTip(E_PanelLayer.Bottom);
        }

        _clickEvent?.Invoke(Item, MouseButton.Left);
    }

    private void ShowTip(E_PanelLayer layer) => Tooltip.ShowItem(Root, Item, layer);
}
