/*
 * Follows a player from the first start to the home screen and into the panels reached from it.
 * The start-up shots work from the agreement panel, where a fresh game begins, and go on through
 * Accept; the others call GoHome first. FromHome covers each panel that needs only clicks, and
 * SaveNotice raises a save message without a real failure. Shots that must hover, restart or wait
 * for a certain panel are written out in full.
 */
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Screens;
using Varnhold.Game.Platform.Screens;
using Varnhold.Game.UI.Prompts;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Shots;

/// <summary>Start-up, the home screen and what opens from it.</summary>
public sealed class GeneralShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        new("UIAgreePanel", game => game.Step()),
        new("UIAgreePanel-noBrowser", game =>
        {
            // Set before the click, so that the link is pressed on a host that already reports no
            // browser.
            game.Host.HasBrowser = false;
            game.Click("UIAgreePanel/Button_Yinsi");
        }),
        new("UILoadingPanel", game => Accept(game).StepSeconds(0.7f)),
        new("UIEnterPanel", game => Accept(game).AwaitPanel<UIEnterPanel>()),
        new("UIActivityPanel", game =>
        {
            // The activity panel comes after the enter panel, so that one is awaited and cancelled
            // first.
            Accept(game).AwaitPanel<UIEnterPanel>();
            game.Click("UIEnterPanel/Button_Cancel");
            game.AwaitPanel<UIActivityPanel>();
            game.StepSeconds(2f);
        }),
        new("UIHomePanel", game => game.GoHome()),
        // In the default folder of a player on Windows, whose name is long and not only Latin.
        SaveNotice("UIEnterPanel-saveFailed", "UI_save_fail", @"C:\Users\Ada Lovell 林 Zoë\AppData\Roaming\Varnhold"),
        SaveNotice("UIEnterPanel-saveLost", "UI_save_lost", @"C:\Users\Ada Lovell 林 Zoë\AppData\Roaming\Varnhold\SaveData.td.broken1"),
        FromHome("UIHomePanel-modes", "StartPlayButton"),
        new("UIHomePanel-modeHint", game =>
        {
            // The longest of the mode hints, under the pointer.
            game.GoHome().Click("StartPlayButton");
            // The hint belongs to the pointer's place, so nothing may move it before the capture;
            // the 0.6 seconds let the hint appear.
            game.Hover("EndlessButton");
            game.StepSeconds(0.6f);
        }),
        new("UIHomePanel-runHint", game =>
        {
            // The adventure's hint with a run left under way.
            game.GoHome().StartRun();
            // The run is left by restarting the game, so the home screen that follows is that of a
            // player who comes back to a saved run.
            game.Restart();
            game.GoHome().Click("StartPlayButton");
            game.Hover("NormalButton");
            game.StepSeconds(0.6f);
        }),
        FromHome("UISystemSmallTipPanel", "StartPlayButton", "EndlessButton"),
        FromHome("UISettingPanel", "SettingBtn"),
        FromHome("UISettingPanel-languages", "SettingBtn", "Dropdown_Language"),
        FromHome("UIRewardCodePanel", "ExtendButton"),
        new("UIActivityRewardPanel", game =>
        {
            game.GoHome().Click("ShareBtn");
            game.AwaitPanel<UIActivityRewardPanel>();
            game.StepSeconds(0.6f);
        }),
        FromHome("UICollectionPanel-achievements", "OtherButton"),
        FromHome("UICollectionPanel-soldiers", "OtherButton", "Toggle_Soldier"),
        FromHome("UICollectionPanel-enemies", "OtherButton", "Toggle_Enemy"),
        FromHome("UICollectionPanel-cards", "OtherButton", "Toggle_Card"),
        FromHome("UICollectionPanel-relics", "OtherButton", "Toggle_SacredObject"),
    ];

    /// <summary>
    /// Needs the agreement panel on screen and does not wait for what follows, so callers choose
    /// their own moment: 0.7 seconds catches the loading panel, while awaiting UIEnterPanel goes
    /// past it.
    /// </summary>
    private static GameDriver Accept(GameDriver game)
    {
        game.Click("UIAgreePanel/Button_Enter");
        return game;
    }

    /// <summary>The dialog that tells of a save, over the home screen.</summary>
    private static Shot SaveNotice(string name, string text, string path) => new(name, game =>
    {
        // The home screen is opened first, because the notice is laid over it. The path is put
        // into the localised text, and only the confirming button is shown.
        game.GoHome();
        TipHandle.ShowEnterTip("", TextHandle.Format(text, path), null, showCancel: false);
        game.AwaitPanel<UIEnterPanel>();
        game.StepSeconds(0.6f);
    });

    /// <summary>
    /// Clicks the targets in order, so each must be reachable once the one before it has been
    /// clicked. The only wait written here comes after the last click.
    /// </summary>
    private static Shot FromHome(string name, params string[] clicks) => new(name, game =>
    {
        game.GoHome();
        foreach (var target in clicks)
            game.Click(target);
        game.StepSeconds(0.6f);
    });
}
