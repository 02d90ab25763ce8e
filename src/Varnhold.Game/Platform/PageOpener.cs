using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Platform;

/// <summary>Opens pages in the browser: web addresses, and the few pages that ship with the game. Nothing else reaches the launcher.</summary>
public static class PageOpener
{
    // The domain is reserved, so no real page can be mistaken for one of ours.
    private const string ShippedOrigin = "https://pages.varnhold.invalid/";

    public enum ShippedPage
    {
        Agreement,
        Privacy,
        Libraries,
        Welcome,
    }

    public static string AddressOf(ShippedPage page) => ShippedOrigin + page;

    /// <summary>Null, which is logged, for anything but an absolute http or https address.</summary>
    public static Uri? AsWebAddress(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return uri;

        AdvDebug.Error($"Not a web address: {address}");
        return null;
    }

    public static void Open(string address, ShippedPage whenUnset) => Open(address == "" ? AddressOf(whenUnset) : address);

    public static void Open(string address)
    {
        if ((ShippedFile(address) ?? AsWebAddress(address)) is { } page)
            Runtime.Host.OpenPage(page);
    }

    private static Uri? ShippedFile(string address) => Enum.GetValues<ShippedPage>()
        .Where(page => AddressOf(page) == address)
        .Select(page => new Uri(Path.Combine(Content.Root, "Pages", $"{page}.html")))
        .FirstOrDefault();
}
