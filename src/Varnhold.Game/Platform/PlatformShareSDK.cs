using Varnhold.Engine.Loop;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Platform;

/// <summary>Shares the game with others.</summary>
public interface IShareService
{
    /// <summary>Reports a result code on the main thread: 0 when the share was made.</summary>
    void Share(string title, string content, string appId, string groupLabelId, Action<int> result);
}

/// <summary>Sharing on a desktop: the text goes to the clipboard.</summary>
public sealed class PlatformShareSDK : IShareService
{
    public const int Shared = 0;

    public void Share(string title, string content, string appId, string groupLabelId, Action<int> result)
    {
        Runtime.Host.Clipboard = $"{title}\n{content}";
        TipHandle.ShowSmallTip("UI_share_copied");
        Runtime.Post(() => result(Shared));
    }
}
