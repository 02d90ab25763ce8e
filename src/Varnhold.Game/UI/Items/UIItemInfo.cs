using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Cards;
using Varnhold.Game.UI.Effects;

namespace Varnhold.Game.UI.Items;

/// <summary>
/// One cell of an item list. It knows nothing of items: its list fills it and hears of every action by the cell's id.
/// Any of its parts may be missing from the template.
/// </summary>
[Framed]
public partial class UIItemInfo : Component
{
    private const float DissolveFadeSeconds = 0.8f;

    [Authored] private Image? _bgImage = null;
    [Authored] private Image? _iconImage = null;
    [Authored] private Image? _gradeImage = null;
    [Authored] private Label? _itemNameText = null;
    [Authored] private Label? _itemDescText = null;
    [Authored] private Label? _itemCountText = null;
    [Authored] private SceneObject? _selectTagGo = null;
    [Authored] private SceneObject? _lockGo = null;
    [Authored] private SceneObject? _equipGo = null;
    [Authored] private SceneObject? _specialGo = null;
    [Authored] private UICardEquipGem? _equipGem = null;

    public int ID { get; private set; }

    public Vector2 IconPos => (_iconImage?.Owner ?? Owner).Position;

    public void Init(int id)
    {
        ID = id;
        WirePointer();
    }

    /// <summary>The rectangle that a tooltip points at.</summary>
    public SceneObject GetRootRectTransform() => Owner;

    /// <summary>Without an icon the cell shows no background either.</summary>
    public void SetIcon(string? path)
    {
        var hasIcon = !string.IsNullOrEmpty(path);
        ShowSprite(_iconImage, path);
        _bgImage?.Owner.Active = hasIcon;
        if (hasIcon)
            _bgImage?.Color = Color.White;
    }

    public void SetBg(string? path)
    {
        if (string.IsNullOrEmpty(path))
            _bgImage?.OverrideSprite = null;
        else
            ShowSprite(_bgImage, path);
    }

    public void SetGrade(string? path) => ShowSprite(_gradeImage, path);

    public void SetItemName(string? text) => _itemNameText?.Text = text ?? "";

    public void SetItemDesc(string? text) => _itemDescText?.Text = text ?? "";

    public void SetItemCount(int count, bool needPrefix, bool show = true)
    {
        _itemCountText?.Owner.Active = show;
        _itemCountText?.Text = needPrefix ? $"X{count}" : $"{count}";
    }

    /// <summary>Shows the empty sockets of a kind of card.</summary>
    public void RefreshGemState(MagicCardCfg? card) => _equipGem?.RefreshGemState(card);

    /// <summary>Shows a card's sockets with the gems in them.</summary>
    public void RefreshGemStateByItem(BagItem card) => _equipGem?.RefreshGemState(card);

    public void SetSelectState(bool isSelected) => _selectTagGo?.Active = isSelected;

    public virtual void SetLockState(bool isLocked) => _lockGo?.Active = isLocked;

    public void SetSpecialGoState(bool isSpecial) => _specialGo?.Active = isSpecial;

    public void SetEquipState(bool isEquipped) => _equipGo?.Active = isEquipped;

    /// <summary>Fades the background while a copy of the icon dissolves towards <paramref name="direction"/>.</summary>
    public void Dissolution(Vector2 direction)
    {
        _bgImage?.TweenColor(Color.Clear, DissolveFadeSeconds);
        if (_iconImage?.Owner.GetInChildren<UIDissolveHelper>() is null)
            return;

        var copy = _iconImage.Owner.Clone(_bgImage?.Owner.Parent ?? Owner);
        copy.Position = IconPos;
        copy.GetInChildren<UIDissolveHelper>()?.DissolveAndDestroy(direction, copy);
    }

    private static void ShowSprite(Image? image, string? path)
    {
        if (image is null)
            return;

        image.Color = string.IsNullOrEmpty(path) ? Color.Clear : Color.White;
        image.OverrideSprite = null;
        UIHandle.LoadSprite(image, path);
    }
}
