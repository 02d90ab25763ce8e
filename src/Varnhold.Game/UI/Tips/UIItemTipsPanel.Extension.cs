/*
 * Adds an item's extra information beside the tooltip: text lines go into a second box, and a job
 * opens in a panel of its own. ShowExtension must run after the message box has been placed,
 * because it measures from that box's edges.
 */
using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Jobs;

namespace Varnhold.Game.UI.Tips;

public sealed partial class UIItemTipsPanel
{
    private readonly List<UIExtendItem> _extendItemList = [];

    /// <summary>The kinds of extra information that an item's row can ask for.</summary>
    private enum Extension
    {
        /// <summary>
        /// Config rows hold these numbers and are cast to this enum, so a value must not change
        /// without the data.
        /// </summary>
        Text = 1,
        JobPopup = 2,
        UsesLeft = 3,
    }

    /// <summary>
    /// Sums over all held stacks with the same BaseID, so stacks with 3 and 2 left give 5; a stack
    /// without consumable data counts as 0.
    /// </summary>
    private static int CountUsesLeft(BagItem item) => ItemHandle.GetItemListByType(ItemType.Other)
        .Where(held => held.BaseID == item.BaseID)
        .Sum(held => held.GetExternData<ConsumableItemData>()?.RemainCount ?? 0);

    /// <summary>
    /// An item without equipment data shows the job as a hero's. OpenPanel ignores the arguments
    /// for a panel that is already open, so of several job entries only the first can show.
    /// </summary>
    private static void OpenJobPopup(BagItem item, int jobId, Vector2 screenPos, UIJobPanel.E_PivotType side)
    {
        var job = JobContainer.GetJobForDisplay(jobId, item.GetExternData<EquipItemData>()?.Team ?? E_CharacterType.Hero);
        UIManager.Instance.OpenPanel<UIJobPanel>(false, E_PanelLayer.Middle, job, new UIJobPanel.PosData { CenterPos = screenPos }, side);
    }

    /// <summary>Shows the item's extra information on the far side of the message box.</summary>
    private void ShowExtension(BagItem item, UIJobPanel.E_PivotType side)
    {
        var box = new Anchor(Panel_Message);
        // LeftUp means that the box hangs by its left side and extends rightward from the item, so
        // the far side is the right.
        var isOnRight = side == UIJobPanel.E_PivotType.LeftUp;
        var corner = new Vector2(isOnRight ? box.Right : box.Left, box.Top);

        var lines = new List<string>();
        // Types and parameters pair up by position; surplus entries in the longer list are
        // ignored, as are unknown kinds.
        foreach (var (kind, parameter) in item.Cfg.ExpandInformationType.Zip(item.Cfg.ExpandInformationParameters))
        {
            switch ((Extension)kind)
            {
                case Extension.Text:
                    lines.Add(ItemTipText.Describe(parameter));
                    break;
                case Extension.JobPopup when int.TryParse(parameter, out var jobId):
                    OpenJobPopup(item, jobId, corner, side);
                    break;
                case Extension.JobPopup:
                    BadCell.Report<ItemCfg>(item.BaseID, parameter, "羁绊Id");
                    break;
                case Extension.UsesLeft:
                    lines.Add(string.Format(TextHandle.GetText(parameter), CountUsesLeft(item)));
                    break;
            }
        }

        Panel_Extend.Active = lines.Count > 0;
        UIManager.Instance.RefreshItemList(lines, _extendItemList, Panel_Extend);
        Layout.Rebuild(Panel_Extend);

        // Clamped to the screen on the far side, it would cover the box; on the near side it covers only the item.
        var width = Panel_Extend.Frame.Width * Camera.PixelsPerCanvasUnit;
        // With box.Right at 1700, a width of 300 and a screen of 1920, the end would be at 2000,
        // so the extension moves to box.Left and extends leftward. The job popup keeps the first
        // corner.
        if (isOnRight ? box.Right + width > Camera.ScreenSize.X : box.Left - width < 0)
            (isOnRight, corner.X) = (!isOnRight, isOnRight ? box.Left : box.Right);

        Pin(Panel_Extend, isOnRight ? TopLeft : TopRight, corner);
        CameraHandle.RectTransformClamp(Panel_Extend);
    }
}
