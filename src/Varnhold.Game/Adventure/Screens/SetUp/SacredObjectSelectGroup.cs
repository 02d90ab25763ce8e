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
    private readonly List<UIItemInfo> _cells = [];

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
        _root.StopTweens();
        _root.LocalScale = Vector2.Zero;
        new TweenSequence(_root).Then(_root.TweenScale(AnimScale, AnimTime)).Then(_root.TweenScale(1f, AnimTime));

        _cells.ForEach(cell => cell.Owner.Destroy());
        _cells.Clear();
        foreach (var relic in relics)
            _cells.Add(CreateCell(relic));
    }

    private void Hide()
    {
        _root.StopTweens();
        _root.LocalScale = Vector2.One;
        _root.TweenScale(0f, AnimTime).OnComplete(() => Owner.Active = false);
        Tooltip.Close();
    }

    private UIItemInfo CreateCell(InitialSacredObjectCfg relic)
    {
        var item = ItemCfg.Get(relic.ItemId);
        var cell = _itemTemplate.Clone(_listRoot).Require<UIItemInfo>();
        cell.Owner.Active = true;
        cell.Init(_cells.Count);
        cell.SetIcon(item.IconPath);
        cell.SetItemName(TextHandle.GetText(item.Name));
        cell.InheritScrollRectEvent(_scrollRect);
        cell.Owner.GetInChildren<UIGreyEffect>()?.SetGrey(!InitialSacredObjectHandle.IsUnlockSacredObject(relic));
        cell.SetClickCallback(_ =>
        {
            _showTip(relic, cell);
            _select(relic);
        });
        cell.SetHoverCallback((_, isHovered) =>
        {
            if (isHovered)
                _showTip(relic, cell);
            else
                Tooltip.Close();
        });
        return cell;
    }
}
