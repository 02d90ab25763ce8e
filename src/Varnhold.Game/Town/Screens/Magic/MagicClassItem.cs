/*
 * Shows one learnable class with its price and passes clicks on to a callback with the class ID.
 * SetData stores the price, and the grey look is worked out from it there and again whenever the
 * currency event arrives while the item is enabled.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Core;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Effects;

namespace Varnhold.Game.Town.Screens.Magic;

/// <summary>One class of the magic guild. Its button turns grey while the coins are short, but still answers.</summary>
[Framed]
public sealed class MagicClassItem : Component
{
    [Authored] private Label _titleText = null!;
    [Authored] private Label _descText = null!;
    [Authored] private Label _costText = null!;
    [Authored] private SceneObject _learnGo = null!;
    [Authored] private Button _learnBtn = null!;
    [Authored] private SceneObject _maxGo = null!;

    private int _price;

    public void Init(int classId, Action<int> learn) => _learnBtn.Rebind(() => learn(classId));

    public void SetData(string title, string description, int price, bool isAtTop)
    {
        _price = price;
        _titleText.Text = title;
        _descText.Text = description;
        _costText.Text = $"{price}";
        // Exactly one of the two is visible: the learning controls, or the mark for a class with
        // no further step.
        _learnGo.Active = !isAtTop;
        _maxGo.Active = isAtTop;
        // A new price raises no currency event, so the look must be refreshed by hand.
        RefreshGrey([]);
    }

    protected override void OnEnable() => ActionManager.Instance.AddListener(EventKey.RefreshCurrency, RefreshGrey);

    /// <summary>
    /// Mirrors OnEnable, so a disabled item does not stay registered.
    /// </summary>
    protected override void OnDisable() => ActionManager.Instance.RemoveListener(EventKey.RefreshCurrency, RefreshGrey);

    private void RefreshGrey(object?[] args) => _learnBtn.Owner.GetOrAdd<UIGreyEffect>().SetGrey(GameManager.Instance.Coin < _price);
}
