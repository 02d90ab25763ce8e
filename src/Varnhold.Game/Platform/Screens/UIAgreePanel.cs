using Varnhold.Engine.Loop;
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

    protected override float FadeSeconds => 1f;

    protected override void AddUIListeners()
    {
        var settings = PlatformManager.Instance.Settings;
        Button_Enter.Clicked.Add(Accept);
        Button_Cancel.Clicked.Add(OnPressExit);
        Button_Xieyi.Clicked.Add(() => PageOpener.Open(settings.AgreementUrl, PageOpener.ShippedPage.Agreement));
        Button_Yinsi.Clicked.Add(() => PageOpener.Open(settings.PrivacyUrl, PageOpener.ShippedPage.Privacy));
        Button_Xinxi.Clicked.Add(() => PageOpener.Open(settings.SdkListUrl, PageOpener.ShippedPage.Libraries));
    }

    protected override void OnPressExit() => Runtime.Host.Quit();

    private void Accept()
    {
        if (SaveData.Instance.IsAgree)
            return;

        SaveData.Instance.IsAgree = true;
        SaveData.Save();
        UIManager.Instance.ClosePanel(this, true);
        AppEntry.Instance.Init();
    }
}
