using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression;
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
        /// <summary>
        /// Reads each "item id:count" of the mission's card. A count that is not a number is not shown; an entry without an item is
        /// told and left out.
        /// </summary>
        public static IEnumerable<RewardData> Of(AdventureMissionCfg mission)
        {
            foreach (var entry in mission.RewardItem)
            {
                var (idText, countText) = CellText.Pair(entry);
                if (int.TryParse(idText, out var itemId) && ItemCfg.HasData(itemId))
                    yield return new(itemId, int.TryParse(countText, out var count) ? count : -1);
                else
                    BadCell.Report<AdventureMissionCfg>(mission.Id, entry, "物品Id与数量");
            }
        }
    }
}
