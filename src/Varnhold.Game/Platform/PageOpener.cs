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

    /// <summary>Where an address leads: a page that ships with the game, <paramref name="whenUnset"/>'s for an empty one, or the web.</summary>
    public static Uri? Find(string address, ShippedPage whenUnset) => Find(address == "" ? AddressOf(whenUnset) : address);

    /// <summary>Null, which is logged, for an address that is neither a shipped page nor on the web.</summary>
    public static Uri? Find(string address) => ShippedFile(address) ?? AsWebAddress(address);

    public static void Open(string address)
    {
        if (Find(address) is { } page)
            Runtime.Host.OpenPage(page);
    }

    private static Uri? ShippedFile(string address) => Enum.GetValues<ShippedPage>()
        .Where(page => AddressOf(page) == address)
        .Select(page => new Uri(Path.Combine(Content.Root, "Pages", $"{page}.html")))
        .FirstOrDefault();
}
