using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Platform.Screens;

/// <summary>A banner that leads to a web page. It is opened with the picture and the address, and stays until it is closed.</summary>
public sealed class UIActivityPanel : UIPanelBase
{
    [Child] private Button Button_Activity = null!;
    [Child] private Button Button_Close = null!;
    [Child] private SceneObject Welcome = null!;

    private string _address = "";

    protected override void OnInit() => Type = E_PanelType.Forever;

    protected override void AddUIListeners()
    {
        Button_Activity.Clicked.Add(() => PageOpener.Open(_address));
        Button_Close.Clicked.Add(() => UIManager.Instance.ClosePanel(this, true));
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        var banner = Button_Activity.Owner.Require<Image>();
        (banner.Sprite, _address) = ((Sprite)args[0]!, (string)args[1]!);
        banner.FitToSprite();

        // The greeting and its gift codes belong to the game's own welcome, not to an activity that a backend announces.
        Welcome.Active = _address == PageOpener.AddressOf(PageOpener.ShippedPage.Welcome);
    }
}
