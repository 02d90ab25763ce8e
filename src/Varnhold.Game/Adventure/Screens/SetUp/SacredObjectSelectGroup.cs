/*
 * Pops up a scrollable list of relics and passes presses and hovers on to its owner, which decides
 * about selection and tooltips. Init must come first, as it stores the two callbacks and hides the
 * template and the list. Show builds a cell for each relic, and a cell's index is its place in
 * _allSo, by which the click and hover handlers find the relic again. Hide shrinks the list and
 * deactivates it only when the shrinking is over.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Items;
using Varnhold.Game.UI.Tips;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>The pop-up list of starting relics. It stays open until the player presses beside it.</summary>
public sealed class SacredObjectSelectGroup : Component
{
    private readonly List<(InitialSacredObjectCfg Relic, UIItemInfo Cell)> _allSo = [];

    [Authored] private SceneObject _root = null!;
    [Authored] private Button _blockBtn = null!;
    [Authored] private ScrollView _scrollRect = null!;
    [Authored] private SceneObject _listRoot = null!;
    [Authored] private SceneObject _itemTemplate = null!;

    private Action<InitialSacredObjectCfg> _select = null!;
    private Action<InitialSacredObjectCfg, UIItemInfo> _showTip = null!;

    /// <summary>How far the list overshoots as it pops up.</summary>
    public float AnimScale { get; set; } = 1.2f;

    public float AnimTime { get; set; } = 0.2f;

    public void Init(Action<InitialSacredObjectCfg> select, Action<InitialSacredObjectCfg, UIItemInfo> showTip)
    {
        _select = select;
        _showTip = showTip;
        _blockBtn.Clicked.Add(Hide);
        _itemTemplate.Active = false;
        Owner.Active = false;
    }

    public void Show(IEnumerable<InitialSacredObjectCfg> relics)
    {
        Owner.Active = true;
        // Stops a shrinking begun by Hide, which would otherwise end by deactivating the list just
        // opened.
        _root.StopTweens();
        _root.LocalScale = Vector2.Zero;
        new TweenSequence(_root).Then(_root.TweenScale(AnimScale, AnimTime)).Then(_root.TweenScale(1f, AnimTime));

        // The cells are built anew at each Show, so a relic unlocked in the meantime loses its
        // grey.
        _allSo.ForEach(shown => shown.Cell.Owner.Destroy());
        _allSo.Clear();
        foreach (var relic in relics)
            _allSo.Add((relic, CreateCell(relic)));
    }

    public UIItemInfo? GetSoItem(int index) => index >= 0 && index < _allSo.Count ? _allSo[index].Cell : null;

    public void Hide()
    {
        _root.StopTweens();
        // Makes the shrinking start from full size even when it cuts the pop-up short.
        _root.LocalScale = Vector2.One;
        _root.TweenScale(0f, AnimTime).OnComplete(() => Owner.Active = false);
        Tooltip.Close();
    }

    private UIItemInfo CreateCell(InitialSacredObjectCfg relic)
    {
        var item = ItemCfg.Get(relic.ItemId);
        var cell = _itemTemplate.Clone(_listRoot).Require<UIItemInfo>();
        cell.Owner.Active = true;
        // The cell joins _allSo only after this method returns, so the count is the index it will
        // have: 0 for the first, 1 for the second.
        cell.Init(_allSo.Count);
        cell.SetIcon(item.IconPath);
        cell.SetItemName(TextHandle.GetText(item.Name));
        cell.InheritScrollRectEvent(_scrollRect);
        cell.Owner.GetInChildren<UIGreyEffect>()?.SetGrey(!InitialSacredObjectHandle.IsUnlockSacredObject(relic));
        // Locked relics get the callback too, so that the owner can answer a press on one with the
        // way to unlock it.
        cell.SetClickCallback(OnClickItem);
        cell.SetHoverCallback(OnHoverItem);
        return cell;
    }

    /// <summary>Shows the relic's tooltip and selects it if it may be; the list stays open.</summary>
    private void OnClickItem(int index)
    {
        OnHoverItem(index, true);
        _select(_allSo[index].Relic);
    }

    private void OnHoverItem(int index, bool isHovered)
    {
        if (isHovered)
            _showTip(_allSo[index].Relic, _allSo[index].Cell);
        else
            Tooltip.Close();
    }
}
