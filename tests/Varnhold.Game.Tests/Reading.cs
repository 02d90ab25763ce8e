using Varnhold.Engine.Input;
using Varnhold.Game.Config;
using Varnhold.Game.UI.Prompts;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests;

/// <summary>What the player reads on the screen.</summary>
internal static class Reading
{
    /// <summary>Oldest first.</summary>
    public static List<string> Toasts(this GameDriver game) => game.FindAll("SystemSmallTipTemplate").ConvertAll(toast => game.TextOf(toast));

    public static void AwaitToast(this GameDriver game, string textId) =>
        game.StepUntil(() => game.Toasts().Contains(TextHandle.GetText(textId)), seconds: 3, $"the toast {textId}");

    /// <summary>Fails unless a dialog shows the text and has no way on but to quit.</summary>
    public static void ExpectQuitDialog(this GameDriver game, string textId)
    {
        game.AwaitPanel<UIEnterPanel>();
        game.Press(Key.Escape);
        Assert.Equal(TextHandle.GetText(textId), game.TextOf("UIEnterPanel/Text_Content"));
        game.Click("UIEnterPanel/Button_Enter");
        Assert.True(game.Host.HasQuit);
    }
}
