/*
 * Draws one event offer and reports the player's choice of it. SetData keeps the event's row, from
 * which the texts are drawn again when the language changes, and a press on the button passes the
 * row's id to ExploreManager. UIExploreMapPanel locks and unlocks the cards around its re-draw
 * animation.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Config;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>The card of one event on offer at a node.</summary>
public sealed class LevelEventItem : UIItemBase
{
    [Child("Title")] private Label _title = null!;
    [Child("Content")] private Label _content = null!;
    [Child("Text_Type")] private Label _type = null!;
    [Child("ButtonText")] private Label _confirmBtnText = null!;
    [Child("Image_Type")] private Image _emblem = null!;
    [Child("Button")] private Button _confirmBtn = null!;
    [Child("Bg")] private UIButtonExtend _effectBtn = null!;

    /// <summary>
    /// Null until SetData has run, so the texts and the click handler must not be used before it.
    /// </summary>
    private EventCfg _cfg = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _cfg = (EventCfg)data!;
        // An empty icon name sets the override back to null, so a card that is given a new event
        // does not keep the icon of the one before.
        _emblem.OverrideSprite = _cfg.MapNodeIcon is "" ? null : Content.Load<Sprite>("MapNode/" + _cfg.MapNodeIcon);
        ShowTexts();
    }

    /// <summary>Chooses the card's event.</summary>
    public void OnClickBtn() => ExploreManager.Instance.ChangeCurNodeEvent(_cfg.Id);

    /// <summary>Makes the card deaf to the pointer, as while the offers are drawn again.</summary>
    public void DisableBtn() => SetPressable(false);

    public void EnableBtn() => SetPressable(true);

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        _confirmBtn.Clicked.Add(OnClickBtn);
    }

    protected override void RefreshLanguageText(object?[] args) => ShowTexts();

    private void SetPressable(bool isPressable)
    {
        // The background and the confirm button react to the pointer separately, so both are
        // switched together; otherwise one would stay live during a re-draw.
        _effectBtn.Enabled = isPressable;
        _confirmBtn.Interactable = isPressable;
    }

    private void ShowTexts()
    {
        _title.Text = TextHandle.GetText(_cfg.Name);
        _content.Text = TextHandle.GetText(_cfg.Res);
        _type.Text = _confirmBtnText.Text = TextHandle.GetText(_cfg.Text);
    }
}
