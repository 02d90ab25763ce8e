/*
 * Checks what the game asks for by a fixed name instead of through a table row: text keys, the
 * version asset, two early panels, web pages and gift codes. Check makes one pass and hands its
 * findings to the Linter, or to a Site taken from it that names the place. The share reward and
 * the gift codes are held to the same test, IsPermanentCurrency.
 */
using System.Text.Json.Nodes;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Platform;
using Varnhold.Game.Platform.Backend;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>What the tooltips, the home screen, the settings and the platform services take for granted.</summary>
public sealed class GeneralScreenRules : IContentRules
{
    private static readonly string[] NamedTexts =
    [
        "UI_First_Guide_Confirm", "UI_soldiershop_metion_01", "UI_soldiershop_metion_02", "nuyiqiyue_tip", "UI_ready_white", "UI_ready_green",
        "UI_ready_blue", "UI_ready_purple", "UI_ready_orange", "UI_item_equip_effectdes", "UI_item_effectdes", "ui_chaos_entry",
        "UI_magiccard_attack", "UI_magiccard_type", "UI_magiccard_attr", "UI_magiccard_type_des_01", "UI_magiccard_type_des_02",
        "UI_magiccard_type_des_03", "QuitTheGame", "BackMainScene", "UI_setting_mention_01", "UI_wujin_jiesuo", "UI_fix", "UI_fix_success",
        "UI_fix_fail", "UI_share_copied", "UI_backend_refused", "UI_giftcode_unknown", "UI_giftcode_spent", "清除存档成功",
        "金币不足，是否观看广告获取金币", "当前时间无法进行游戏", "用户无可玩时长", "您的年龄无法进入游戏", "登录失败，请检查网络连接",
        BackendClient.NetworkFailure, PlatformManager.ShareTitle, PlatformManager.ShareText,
    ];

    private static readonly string[] EarlyPanels = ["UI/UILoadingPanel/UILoadingPanel", "UI/UIEnterPanel/UIAgreePanel"];

    public void Check(Linter lint)
    {
        var code = lint.At("General screens");
        code.Texts(NamedTexts);
        code.Require(GlobalConstData.ShareRes.Keys.All(IsPermanentCurrency), "the share reward must be permanent currencies");
        // A missing asset, an empty text and white space at either end all fail, so a file that
        // ends in a line break is a finding.
        code.Require(Content.Load<TextAsset>("Version")?.Text is { Length: > 0 } version && version == version.Trim(), "Version must be one word");
        lint.Each<EquipCfg>((equip, row) => row.Text($"UI_equip_SpecialEffects_title0{equip.Type}", nameof(equip.Type)));
        foreach (var path in EarlyPanels)
            lint.Require(Content.Load<SceneObject>(path)?.GetInChildren<LanguageText>() == null, path, "it opens before the texts are loaded");
        // The enum names double as file names, so a new ShippedPage member also needs its html
        // file under Pages.
        foreach (var page in Enum.GetNames<PageOpener.ShippedPage>())
            code.Require(File.Exists(Path.Combine(Content.Root, "Pages", $"{page}.html")), $"there is no page '{page}'");
        CheckGiftCodes(lint);
    }

    /// <summary>
    /// The bag test comes first, so the item's row is looked up only for ids that the global bag
    /// takes.
    /// </summary>
    private static bool IsPermanentCurrency(int itemId) => BagManager.IsGlobalBagItem(itemId) && ItemCfg.Get(itemId).Kind == ItemType.Currency;

    private static void CheckGiftCodes(Linter lint)
    {
        // The root must be an object that maps each code to an array of gifts with a numeric
        // product. Any other shape throws here instead of becoming a finding.
        foreach (var (code, gifts) in JsonNode.Parse(File.ReadAllText(Path.Combine(Content.Root, "Backend", "GiftCodes.json")))!.AsObject())
        {
            var site = lint.At($"GiftCodes.json {code}");
            // Only lower-case letters are refused: ABC1 passes and Abc1 does not.
            site.Require(!code.Any(char.IsLower), "codes are looked up in capitals");
            site.Require(gifts!.AsArray().All(gift => IsPermanentCurrency((int)gift!["product"]!)), "only permanent currencies outlive a run");
        }
    }
}
