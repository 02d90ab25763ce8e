/*
 * Makes a card in a list clickable and draggable, with extras that the list's owner switches on
 * after each filling. A click on the face makes this the entered cell, scales it if a ratio is
 * set, shows the preview and may report to the callback; the select button only reports. The cells
 * share one Entered state, through which a newly clicked cell makes the previous one shrink back.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Cards;

/// <summary>A card outside the deck, in any list. Filling it switches everything optional off again.</summary>
public sealed class UICardItem : UICardFace
{
    private const float HoverSeconds = 0.2f;

    [Child] private SceneObject SelectTag = null!;
    [Child("Button_Select")] private Button Btn_Select = null!;

    /// <summary>
    /// Null means that a click shows the preview at once, without scaling.
    /// </summary>
    private float? _scaleRatio;
    private bool _dragActive;
    private bool _isActivePointer = true;
    private bool _reportsClicks;
    private string _extendDes = "";
    private Action<BagItem>? _clickEvent;
    private Action<BagItem, Vector2>? _dragEndEvent;

    /// <summary>
    /// Valid only in a filled cell; Card is null otherwise.
    /// </summary>
    public BagItem Item => Card!;

    protected override bool CanCarry => _dragActive;

    protected override float CarriedScale => 0.7f;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        (_scaleRatio, _extendDes) = (null, "");
        // The callbacks stay registered, but with these flags off and the button hidden they are
        // out of reach until the owner switches them on again.
        _dragActive = _reportsClicks = SelectTag.Active = Btn_Select.Owner.Active = false;
    }

    public void SetScaleAnimActive(bool isActive, float ratio) => _scaleRatio = isActive ? ratio : null;

    public void SetSelectType(bool isShown) => SelectTag.Active = isShown;

    public void SetDragActive(bool isActive) => _dragActive = isActive;

    /// <summary>The callback hears of the select button, and with <paramref name="alsoOnFace"/> of a click on the card as well.</summary>
    public void RegistClickEvent(Action<BagItem>? callback, bool alsoOnFace = false) =>
        (_clickEvent, _reportsClicks) = (callback, alsoOnFace);

    public void RegistDragEndEvent(Action<BagItem, Vector2>? callback) => _dragEndEvent = callback;

    public void ShowSelectBtn() => Btn_Select.Owner.Active = true;

    public void SetExtendDes(string text) => _extendDes = text;

    /// <summary>
    /// Blocks the face click, its preview included, and the select button. Dragging depends on
    /// _dragActive alone.
    /// </summary>
    public void DisableBtn() => _isActivePointer = false;

    public void EnableBtn() => _isActivePointer = true;

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        Btn_Select.Clicked.Add(Report);
    }

    protected override void OnDrop(Vector2 screenPos) => _dragEndEvent?.Invoke(Item, screenPos);

    protected override void OnClick()
    {
        if (!_isActivePointer)
            return;

        var entered = Runtime.Local<Entered>();
        // The previous cell leaves before the new preview opens, because Leave closes the tooltip.
        // A second click on the same cell skips this and just previews again.
        if (entered.Cell != this)
            entered.Cell?.Leave();
        entered.Cell = this;

        // Stops a shrink still running from an earlier Leave, which would work against the new
        // scaling.
        Root.StopTweens();
        // With a ratio the preview waits until the 0.2 second scaling is complete.
        if (_scaleRatio is { } ratio)
            Root.TweenScale(ratio, HoverSeconds).OnComplete(() => Preview(Root, _extendDes));
        else
            Preview(gameObject, _extendDes);
        // Runs without waiting for the scaling, so the callback can come before the preview.
        if (_reportsClicks)
            Report();
    }

    private void Report()
    {
        // Tested again because the select button calls this directly, without passing through
        // OnClick.
        if (_isActivePointer)
            _clickEvent?.Invoke(Item);
    }

    private void Leave()
    {
        Root.StopTweens();
        Root.TweenScale(1f, HoverSeconds);
        Tooltip.Close();
    }

    /// <summary>The cell that was clicked last, in any list.</summary>
    private sealed class Entered
    {
        /// <summary>
        /// Held in Runtime.Local rather than in a list, so a click in one list also releases a cell
        /// in another.
        /// </summary>
        public UICardItem? Cell { get; set; }
    }
}
