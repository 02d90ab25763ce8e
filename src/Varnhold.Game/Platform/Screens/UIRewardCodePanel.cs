/*
 * Sends the typed code in the name of the logged-in user and turns the accepted reply into items.
 * Send passes no refusal handler, so the backend client shows a refusal as a toast and Callback
 * sees accepted replies only. Each gift is checked on its own before the rest are presented
 * together.
 */
using System.Text.Json.Nodes;
using Varnhold.Engine.UI;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Platform.Backend;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Platform.Screens;

/// <summary>Sends a typed gift code to the backend, and grants what comes back.</summary>
public sealed class UIRewardCodePanel : UIPanelBase
{
    [Child] private InputField InputField_Num = null!;
    [Child] private Button Button_Enter = null!;
    [Child] private Button Image_BG = null!;

    protected override void AddUIListeners()
    {
        Button_Enter.Clicked.Add(SendCode);
        Image_BG.Clicked.Add(() => UIManager.Instance.ClosePanel(this, false));
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        InputField_Num.Text = "";
    }

    /// <summary>
    /// Left empty so that the exit press does nothing here; the background button closes the panel.
    /// </summary>
    protected override void OnPressExit()
    {
    }

    private static void Callback(JsonObject reply)
    {
        if (reply["data"] is JsonArray gifts)
            ItemGift.Present([.. gifts.SelectMany(ReadGift)]);
        else
            AdvDebug.Error("The gift code's data is not an array.");
    }

    /// <summary>Nothing for an element that cannot be granted: the code is spent, so it must not cost the player the others.</summary>
    private static KeyValuePair<int, int>[] ReadGift(JsonNode? gift)
    {
        // {"product": 7, "num": 2} yields the pair (7, 2) if item 7 can be kept; "num": "2" is a
        // string, so AsInt gives null and the gift is skipped.
        if (gift.Member("product").AsInt() is { } itemId && gift.Member("num").AsInt() is { } count && CanBeKept(itemId))
            return [new(itemId, count)];

        AdvDebug.Error($"A gift cannot be granted: {gift?.ToJsonString()}");
        return [];
    }

    /// <summary>
    /// Without a run bag, only items of the global bag have somewhere to go.
    /// </summary>
    private static bool CanBeKept(int itemId) =>
        ItemCfg.HasData(itemId) && (BagManager.Instance.HasRunBag || BagManager.IsGlobalBagItem(itemId));

    private void SendCode() => PlatformManager.Instance.Send(BackendPaths.GiftCode, [("code", InputField_Num.Text)], Callback);
}
