/*
 * Turns an item into finished display strings, so that the panel only has to lay them out. Of
 * picks the wording by the item's kind: equipment and cards add rows and compose their own
 * description, while the rest show only the text named by their config row. Text ids are resolved
 * while the record is built, so a later change of language does not reach a finished record.
 */
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.UI.Tips;

/// <summary>Everything that a tooltip says.</summary>
public sealed record ItemTipText(string Name, string TypeLine)
{
    private const string EffectTitle = "UI_item_effectdes";

    public IReadOnlyList<UiTipsContentItem.ContentData> Rows { get; init; } = [];

    /// <summary>Null hides the title.</summary>
    public string? DescriptionTitle { get; init; } = TextHandle.GetText(EffectTitle);

    /// <summary>Null hides the description and its title.</summary>
    public string? Description { get; init; }

    /// <summary>
    /// Set only for equipment in HunDun mode whose first chaos entry id is above 0; null hides the
    /// whole block.
    /// </summary>
    public string? ChaosDescription { get; init; }

    public static ItemTipText Of(BagItem item, string? cardNote)
    {
        var cfg = item.Cfg;
        var text = new ItemTipText(TextHandle.GetText(cfg.Name), ItemHandle.GetItemTypeName(cfg.Kind));
        // TypeValue is a key whose table depends on the kind: EquipCfg for equipment, MagicCardCfg
        // for cards.
        return cfg.Kind switch
        {
            ItemType.Equip => text.WithEquipment(EquipCfg.Get(cfg.TypeValue), item.GetExternData<EquipItemData>()),
            ItemType.MagicCard => text.WithCard(item, cardNote),
            ItemType.SacredObject or ItemType.Currency => text with { DescriptionTitle = null, Description = Describe(cfg.Res) },
            _ => text with { Description = Describe(cfg.Res) },
        };
    }

    /// <summary>An item's description, whose formulas need no unit.</summary>
    public static string Describe(string textId) => TextHandle.GetSkillDes(textId, 0);

    /// <summary>
    /// Only the first entry counts: [7, 9] describes entry 7, while [0, 9], an empty list and null
    /// all give null.
    /// </summary>
    private static string? DescribeFirstEntry(List<int>? entryIds) =>
        entryIds is [> 0 and var id, ..] ? Describe(EquipEntryCfg.Get(id).Res) : null;

    private static UiTipsContentItem.ContentData Row(string titleId, string contentId) =>
        new(TextHandle.GetText(titleId), contentId == "" ? "" : TextHandle.GetText(contentId));

    private static string PointerTextId(MagicCardCfg card)
    {
        // A whole value of 1 or more overrides the type of each card shown; 0 or less keeps the
        // card's own. The number is cast to the enum, so one without a case below leaves the row's
        // value empty.
        var forced = E_PlayerAttributeType.MagicCardPointerType.WholeValue();
        return (forced >= 1 ? (E_CardPointerType)forced : card.Type) switch
        {
            E_CardPointerType.One => "UI_magiccard_type_des_02",
            E_CardPointerType.LineHorizontal or E_CardPointerType.LineVertical or E_CardPointerType.Circle => "UI_magiccard_type_des_01",
            E_CardPointerType.All => "UI_magiccard_type_des_03",
            _ => "",
        };
    }

    private ItemTipText WithEquipment(EquipCfg equip, EquipItemData? data)
    {
        var (names, values) = EquipAttrText.Describe(equip);
        // The TypeLine on the right is still the old one, so the equipment title goes in front of
        // the kind's name. Without item data both descriptions become null.
        return this with
        {
            TypeLine = TextHandle.GetText($"UI_equip_SpecialEffects_title0{equip.Type}") + TextHandle.WordGap + TypeLine,
            Rows = [.. names.Zip(values, (name, value) => new UiTipsContentItem.ContentData(name, value))],
            DescriptionTitle = TextHandle.GetText("UI_item_equip_effectdes"),
            Description = DescribeFirstEntry(data?.SpecialQuantityIdList),
            ChaosDescription = GameManager.Instance.Mode == E_GameMode.HunDun ? DescribeFirstEntry(data?.ChaosEntryIdList) : null,
        };
    }

    private ItemTipText WithCard(BagItem item, string? note)
    {
        var card = MagicCardCfg.Get(item.Cfg.TypeValue);
        // The order here is the order on screen: item text, gem effects, note. Empty lines are
        // dropped before joining, so "A", "", "B" gives two lines without a gap.
        string?[] lines = [Describe(item.Cfg.Res), .. GemInlay.DescribeEffects(item.GetExternData<CardItemData>()?.GemArray ?? []), note];
        return this with
        {
            Rows =
            [
                Row("UI_magiccard_attack", card.AttackDes),
                Row("UI_magiccard_type", PointerTextId(card)),
                Row("UI_magiccard_attr", card.AttrDes),
            ],
            Description = string.Join('\n', lines.Where(line => !string.IsNullOrEmpty(line))),
        };
    }
}
