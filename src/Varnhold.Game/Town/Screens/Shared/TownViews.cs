/*
 * Draws items into cells and attribute lists for the town's groups, by extension methods that hold
 * no state. The cell methods set only some parts of a cell, so a cell that is used again keeps
 * whatever the chosen method leaves alone. ShowPiece fills a whole attribute list and uses
 * ShowLast for the special entry, and DescribeOdds turns grade weights into coloured text.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Items;
using Varnhold.Game.UI.Tips;

namespace Varnhold.Game.Town.Screens.Shared;

/// <summary>How the town's screens show items, and the other small things that all of them do.</summary>
internal static class TownViews
{
    /// <summary>Stands for what a synthesis will decide.</summary>
    public const string Unknown = "???";

    /// <summary>Makes <paramref name="action"/> the button's only listener.</summary>
    public static void Rebind(this Button button, Action action)
    {
        // Screens bind their buttons again at each opening; without the clearing, one click would
        // run the action several times.
        button.Clicked.Clear();
        button.Clicked.Add(action);
    }

    /// <summary>A shown copy of a hidden template.</summary>
    public static T Stamp<T>(this SceneObject template, SceneObject parent) where T : Component
    {
        var copy = template.Clone(parent);
        // The template is inactive, so its copy has to be switched on.
        copy.Active = true;
        return copy.Require<T>();
    }

    public static void DestroyAll<T>(this List<T> views) where T : Component
    {
        // Destroys the objects that own the views, then empties the list, so that no destroyed
        // view stays within reach.
        views.ForEach(view => view.Owner.Destroy());
        views.Clear();
    }

    /// <summary>
    /// TypeValue is used as a key into the card table, so this is only for items that are cards;
    /// AsEquip does the same for equipment.
    /// </summary>
    public static MagicCardCfg AsCard(this BagItem card) => MagicCardCfg.Get(card.Cfg.TypeValue);

    public static EquipCfg AsEquip(this BagItem piece) => EquipCfg.Get(piece.Cfg.TypeValue);

    public static void ShowNothing(this UIItemInfo cell)
    {
        // Clears the picture only; name, count and grade keep their last values.
        cell.SetBg(null);
        cell.SetIcon(null);
    }

    /// <summary>The item's icon on the background of its grade.</summary>
    public static void ShowGraded(this UIItemInfo cell, ItemCfg item)
    {
        cell.SetBg(item.FramePath);
        cell.SetIcon(item.IconPath);
        cell.SetItemName(TextHandle.GetText(item.Name));
    }

    public static void ShowOwnedPiece(this UIItemInfo cell, BagItem piece)
    {
        cell.ShowGraded(piece.Cfg);
        // An index of 0 is already a worn piece; only a negative one means that nobody wears it.
        cell.SetEquipState(piece.GetEquipIndex() >= 0);
    }

    public static void ShowCard(this UIItemInfo cell, BagItem item, bool withDescription = false)
    {
        var card = item.AsCard();
        cell.SetBg(card.FramePath);
        cell.SetIcon(card.FacePath);
        cell.SetGrade(card.RarityPath);
        cell.SetItemName(TextHandle.GetText(card.Name));
        // Passing null clears a description left from an earlier card.
        cell.SetItemDesc(withDescription ? TextHandle.GetSkillDes(card.Res, 0) : null);
        cell.SetItemCount(card.Cost, needPrefix: false);
        cell.RefreshGemStateByItem(item);
    }

    public static void ShowNoCard(this UIItemInfo cell)
    {
        cell.ShowNothing();
        cell.SetGrade(null);
        cell.SetItemName(null);
        cell.SetItemDesc(null);
        // The count is hidden, so that the 0 does not read as a card's cost.
        cell.SetItemCount(0, needPrefix: false, show: false);
        cell.RefreshGemState(null);
    }

    /// <summary>Shows the line, last in its list.</summary>
    public static void ShowLast(this UIAttrListItem line, string? name, string value)
    {
        line.Go.Active = true;
        line.SetAttrInfo(name, value);
        line.Go.MoveToFront();
    }

    /// <summary>Lists a piece's attributes and then its first special entry; without a piece, hides both.</summary>
    public static void ShowPiece(this UIAttrList list, UIAttrListItem entryLine, BagItem? piece)
    {
        list.Go.Active = piece is not null;
        // Hidden first, because only a piece with a special entry shows the line again.
        entryLine.Go.Active = false;
        if (piece is null)
            return;

        var (names, values) = EquipAttrText.Describe(piece.AsEquip());
        list.ShowAttrList(names, values);
        // The pattern fails on missing data, on a null or empty list and on a first id of 0 or
        // less; each of these counts as having no special entry.
        if (piece.GetExternData<EquipItemData>()?.SpecialQuantityIdList is [> 0 and var entryId, ..])
            entryLine.ShowLast(null, TextHandle.GetSkillDes(EquipEntryCfg.Get(entryId).Res, 0));
        else
            list.HideBottomLine();
    }

    /// <summary>The chances of the four grades, each in its colour.</summary>
    public static string DescribeOdds(List<int> weights, int total, TownEventType forcedOrange)
    {
        var isForced = TownManager.Instance.HasTownEventCharge(forcedOrange);
        // A forced result ignores the weights and reads 0%, 0%, 0%, 100%. Otherwise weights of 50,
        // 30, 15 and 5 with a total of 100 give 50%, 30%, 15% and 5%, and a total of 0 gives 0%
        // throughout instead of a division by zero.
        var shares = isForced ? [0f, 0f, 0f, 1f] : weights.ConvertAll(weight => total > 0 ? (float)weight / total : 0f);
        // Reads four shares by position, so the weights need at least four entries. Each is
        // rounded by itself: weights 1, 1, 1, 0 of 3 show 33% three times, which adds up to 99%.
        return $"<color=#15D63F>{shares[0]:0%}</color> <color=#6EC0FF>{shares[1]:0%}</color> "
            + $"<color=#D26EFF>{shares[2]:0%}</color> <color=#FFAF28>{shares[3]:0%}</color>";
    }

    /// <summary>
    /// When no tooltip panel can be opened, nothing is shown.
    /// </summary>
    public static void ShowTooltip(UIItemInfo cell, BagItem item, IReadOnlyList<UIItemTipOpBtnGroup.TipOpData>? operations = null) =>
        Tooltip.Open(E_PanelLayer.Middle)
            ?.ShowItemTips(cell.GetRootRectTransform(), item, operations);

    public static void PlayCombineSound() => AudioManager.Instance.PlayAudio("sound_UI_soldier_combine", E_AudipClipType.Audio, true);
}
