using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Quests;

/// <summary>One reward on a mission's card.</summary>
public sealed class UIQuestRewardItem : UIItemBase
{
    [Child] private SceneObject Root = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_Frame = null!;
    [Child] private Label Text_Count = null!;

    private BagItem _item = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        var reward = (RewardData)data!;
        var cfg = ItemCfg.Get(reward.ShowItemId);
        _item = new BagItem(cfg.Id, cfg.Kind);
        Text_Count.Owner.Active = reward.Count >= 0;
        Text_Count.Text = reward.Count.ToString();
        UIHandle.LoadSprite(Image_Icon, (cfg.Kind == ItemType.Currency ? "ItemIcon/" : "ItemType/") + cfg.Icon);
        UIHandle.LoadSprite(Image_Frame, cfg.FramePath);
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddOnPointerEnterListen(nameof(Root), _ => Tooltip.ShowItem(Root, _item, E_PanelLayer.Middle));
        AddOnPointerExitListen(nameof(Root), _ => Tooltip.Close());
    }

    /// <summary>The item to show, and its count; a count below 0 is not shown.</summary>
    public sealed record RewardData(int ShowItemId, int Count)
    {
        /// <summary>Reads "item id:count".</summary>
        public static RewardData Parse(string entry)
        {
            var parts = entry.Split(':');
            return new(int.Parse(parts[0]), int.TryParse(parts.ElementAtOrDefault(1), out var count) ? count : -1);
        }
    }
}
