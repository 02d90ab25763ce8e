/*
 * Asks for consent to the terms and lets the player read the three linked pages first. Accepting
 * records the consent, closes the panel and starts the game's initialisation; cancelling quits.
 * Each page button resolves its configured address, or the shipped page when that setting is
 * empty, and falls back to showing the address in the panel if no browser opens.
 */
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Save;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Platform.Screens;

/// <summary>The first screen of a first start: the player accepts the terms before anything is loaded, or leaves.</summary>
public sealed class UIAgreePanel : UIPanelBase
{
    [Child] private Button Button_Enter = null!;
    [Child] private Button Button_Cancel = null!;
    [Child] private Button Button_Xieyi = null!;
    [Child] private Button Button_Yinsi = null!;
    [Child] private Button Button_Xinxi = null!;
    [Child] private SceneObject Panel_NoBrowser = null!;
    [Child] private Label Text_PageAddress = null!;

    protected override float FadeSeconds => 1f;

    protected override void AddUIListeners()
    {
        var settings = PlatformManager.Instance.Settings;
        Button_Enter.Clicked.Add(Accept);
        Button_Cancel.Clicked.Add(OnPressExit);
        Button_Xieyi.Clicked.Add(() => ShowPage(settings.AgreementUrl, PageOpener.ShippedPage.Agreement));
        Button_Yinsi.Clicked.Add(() => ShowPage(settings.PrivacyUrl, PageOpener.ShippedPage.Privacy));
        Button_Xinxi.Clicked.Add(() => ShowPage(settings.SdkListUrl, PageOpener.ShippedPage.Libraries));
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        Panel_NoBrowser.Active = false;
    }

    /// <summary>
    /// Shared by the cancel button and the panel's own exit handling, so neither can get past the
    /// terms.
    /// </summary>
    protected override void OnPressExit() => Runtime.Host.Quit();

    // Without a browser the player is told where the page lies, and finds its address on the clipboard.
    private void ShowPage(string address, PageOpener.ShippedPage whenUnset)
    {
        // Find has already logged an address it cannot use.
        if (PageOpener.Find(address, whenUnset) is not { } page)
            return;

        var isShown = Runtime.Host.OpenPage(page);
        Panel_NoBrowser.Active = !isShown;
        if (isShown)
            return;

        Text_PageAddress.Text = page.IsFile ? page.LocalPath : page.AbsoluteUri;
        Runtime.Host.Clipboard = Text_PageAddress.Text;
    }

    private void Accept()
    {
        // A second click while the panel is closing must not run Init again.
        if (SaveData.Instance.IsAgree)
            return;

        SaveData.Instance.IsAgree = true;
        SaveData.Save();
        UIManager.Instance.ClosePanel(this, true);
        AppEntry.Instance.Init();
    }
}
