/*
 * Plays the game without a server: a ScriptedStore stands in for the platform's store, and gift
 * codes come from the shipped content and are entered in a ledger in the data folder. The store is
 * installed while the game is being prepared, so the game registers its compliance callback with
 * it and tests can raise compliance codes through Report. The tests cover the agreement pages, the
 * welcome banner, gift codes across restarts and ledger damage, and logins that fail or are
 * barred. GameDriver.Restart is used where something must outlast one session.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.UI;
using Varnhold.Game.Meta.Screens;
using Varnhold.Game.Platform;
using Varnhold.Game.Platform.Screens;
using Varnhold.Game.Platform.Store;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Save;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Platform;

public sealed class OfflineTests : IDisposable
{
    private readonly ScriptedStore _store = new();
    private readonly GameDriver _game;

    /// <summary>
    /// The store is assigned in the prepare step, so that the game finds it when it logs in.
    /// </summary>
    public OfflineTests() => _game = new GameDriver(new HeadlessHost(), prepare: () => PlatformManager.Instance.Store = _store);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheAgreementOpensOnlyShippedPagesAndWebAddresses()
    {
        foreach (var button in (string[])["Button_Xieyi", "Button_Yinsi", "Button_Xinxi"])
            _game.Click(button);
        // Neither a file address nor a bare path may be opened from outside the shipped pages;
        // each attempt logs one error and leaves the opened pages at three.
        PageOpener.Open("file:///bin/sh");
        PageOpener.Open("/bin/sh");

        Assert.Equal(2, _game.Host.TakeErrors().Count);
        Assert.Equal(3, _game.Host.OpenedPages.Distinct().Count(page => File.Exists(page.LocalPath)));
        // Escape on the agreement quits the game without recording consent.
        _game.Press(Key.Escape);
        Assert.Equal((true, false), (_game.Host.HasQuit, SaveData.Instance.IsAgree));
    }

    [Fact]
    public void WithoutABrowserTheAgreementSaysWhereEachPageLies()
    {
        _game.Host.HasBrowser = false;
        foreach (var button in (string[])["Button_Xieyi", "Button_Yinsi", "Button_Xinxi"])
        {
            _game.Click(button);
            // Without a browser the path is shown and also copied, and it has to lead to an
            // existing file.
            var address = _game.TextOf("Panel_NoBrowser/Text_PageAddress");
            Assert.True(File.Exists(address), address);
            Assert.Equal(address, _game.Host.Clipboard);
        }

        Assert.Equal(3, _game.Host.Warnings.Count);
        // Once a page opens normally again, the panel with the address must disappear.
        _game.Host.HasBrowser = true;
        _game.Click("Button_Xieyi");
        Assert.False(_game.IsShown("Panel_NoBrowser"));
    }

    [Fact]
    public void OnlyTheFirstLoginIsWelcomedWithTheBanner()
    {
        _game.Click("UIAgreePanel/Button_Enter");
        _game.Click("UIEnterPanel/Button_Cancel");
        _game.Click("Button_Activity");
        // Single also proves that one click opens one page, and the page is a file on disk.
        Assert.True(File.Exists(Assert.Single(_game.Host.OpenedPages).LocalPath));

        _game.Restart();
        Assert.Null(_game.GoHome().Panel<UIActivityPanel>());
    }

    [Fact]
    public void OnlyTheWelcomeBannerCarriesTheGreetingAndTheGiftCodes()
    {
        _game.Click("UIAgreePanel/Button_Enter");
        _game.Click("UIEnterPanel/Button_Cancel");
        _game.AwaitPanel<UIActivityPanel>();
        Assert.True(_game.IsShown("UIActivityPanel/Welcome"));

        // The sprite is fetched while the welcome banner is still open, because the second banner
        // below needs some picture.
        var picture = _game.Find("Button_Activity").Require<Image>().Sprite;
        _game.Click("UIActivityPanel/Button_Close");
        // Closing takes a while. Opening the next banner earlier could let the checks below see
        // the old one.
        _game.StepUntil(() => _game.Panel<UIActivityPanel>() is null);
        UIManager.Instance.OpenPanel<UIActivityPanel>(false, E_PanelLayer.Top, picture, "https://example.com/midsummer");
        _game.Step();
        Assert.False(_game.IsShown("UIActivityPanel/Welcome"));
        _game.Click("Button_Activity");
        Assert.Equal("https://example.com/midsummer", _game.Host.OpenedPages[^1].AbsoluteUri);
    }

    [Fact]
    public void AGiftCodeIsGrantedOnceAlsoAcrossARestart()
    {
        // Takes whichever code the content lists first, together with its gifts, so the test does
        // not depend on a particular code.
        var (code, gifts) = JsonNode.Parse(File.ReadAllText($"{Engine.Assets.Content.Root}/Backend/GiftCodes.json"))!.AsObject().First();
        Redeem();
        _game.AwaitPanel<UIActivityRewardPanel>();

        _game.Restart();
        Redeem();
        _game.AwaitToast("UI_giftcode_spent");
        // The count must equal a single grant: a gift of 5 leaves 5, while a second grant would
        // leave 10. This relies on a code naming each product once.
        Assert.All(gifts!.AsArray(), gift => Assert.Equal((int)gift!["num"]!, ItemHandle.GetCurrency((int)gift["product"]!).Count));

        void Redeem()
        {
            _game.GoHome().Click("ExtendButton");
            _game.Click("InputField_Num");
            _game.Type(code);
            _game.Click("UIRewardCodePanel/Button_Enter");
        }
    }

    /// <summary>A ledger that cannot be read, as one cut short or one too large to read whole, is kept aside, and the codes are spent afresh.</summary>
    [Theory]
    [InlineData("cut short")]
    [InlineData("too large")]
    public void ADamagedLedgerIsSetAsideAndStartsOver(string damage)
    {
        var (code, _) = JsonNode.Parse(File.ReadAllText($"{Engine.Assets.Content.Root}/Backend/GiftCodes.json"))!.AsObject().First();
        var ledger = Path.Combine(_game.Host.DataFolder, "Backend.json");
        // The first variant breaks off inside the JSON. The second is an empty object followed by
        // spaces, two characters over the limit, so it would parse and its size alone rules it
        // out.
        var damaged = damage == "cut short" ? "{\"1\":[\"" : $"{{}}{new string(' ', (int)SaveFile.LargestFile)}";
        File.WriteAllText(ledger, damaged);

        _game.GoHome().Click("ExtendButton");
        _game.Click("InputField_Num");
        _game.Type(code);
        _game.Click("UIRewardCodePanel/Button_Enter");

        _game.AwaitPanel<UIActivityRewardPanel>();
        // The old content must survive unchanged beside the new ledger, which holds the code in
        // upper case.
        Assert.Equal(damaged, File.ReadAllText($"{ledger}.broken1"));
        Assert.Contains(code.ToUpperInvariant(), File.ReadAllText(ledger));
    }

    /// <summary>The backend answers on a worker thread; what it logs of its ledger reaches the log on the main thread, and the gift is given.</summary>
    [Fact]
    public void TheLedgersTroublesAreLoggedOnTheMainThreadAndTheGiftIsStillGiven()
    {
        var (code, _) = JsonNode.Parse(File.ReadAllText($"{Engine.Assets.Content.Root}/Backend/GiftCodes.json"))!.AsObject().First();
        var ledger = Path.Combine(_game.Host.DataFolder, "Backend.json");
        File.WriteAllText(ledger, "{\"1\":[\"");
        // A folder in the way of the unfinished file makes the write fail, also for root.
        Directory.CreateDirectory(ledger + ".tmp");
        _game.Host.AllowError("Cannot write");
        // The test itself steps the game, so its own thread is the main thread.
        var mainThread = Environment.CurrentManagedThreadId;
        // A concurrent queue, because a line logged on the worker by mistake would arrive here
        // from another thread.
        var lines = new ConcurrentQueue<(string Line, bool IsOnMainThread)>();
        _game.Host.Logged = (_, line) => lines.Enqueue((line, Environment.CurrentManagedThreadId == mainThread));

        _game.GoHome().Click("ExtendButton");
        _game.Click("InputField_Num");
        _game.Type(code);
        _game.Click("UIRewardCodePanel/Button_Enter");
        _game.AwaitPanel<UIActivityRewardPanel>();
        // One more frame gives lines handed over from the worker the chance to reach the log.
        _game.Step();

        var told = lines.Where(entry => entry.Line.Contains(ledger)).ToList();
        // Exactly two lines may name the ledger, both from the main thread; the last of them
        // reports the failed write.
        Assert.Equal([true, true], told.Select(entry => entry.IsOnMainThread));
        Assert.Contains("Cannot write", told[^1].Line);
    }

    [Fact]
    public void AGatePaysWhileTimeStandsStill()
    {
        var isPaid = false;
        _game.GoHome();
        // Set after arriving at home, so the way there still runs at normal speed. The reward must
        // then come within three frames, whatever the scaled time does.
        Clock.TimeScale = 0f;

        PlatformManager.Instance.ShowVideo(() => isPaid = true, "");
        _game.Step(3);

        Assert.True(isPaid);
    }

    [Theory]
    [InlineData(ComplianceCode.OutsideHours, "当前时间无法进行游戏")]
    [InlineData(ComplianceCode.NoTimeLeft, "用户无可玩时长")]
    [InlineData(ComplianceCode.AgeNotAllowed, "您的年龄无法进入游戏")]
    public void ABarredPlayerMustQuitWhateverDialogWasOpen(ComplianceCode code, string textId)
    {
        _game.GoHome();
        // Both callbacks fail the test, so the compliance dialog must take this one's place
        // without confirming or cancelling it.
        TipHandle.ShowEnterTip("", "In the way", () => Assert.Fail("confirmed"), showCancel: true, () => Assert.Fail("cancelled"));

        _store.Report(code);

        _game.ExpectQuitDialog(textId);
    }

    [Fact]
    public void TheMenuWaitsThroughFailedLoginsAndComplianceTrouble()
    {
        _store.FailingLogins = 2;
        // Two logins fail first, then compliance gives these two answers; with the queue empty the
        // next answer is MayPlay. Until that succeeds, the start button stays hidden.
        _store.Answers = new([ComplianceCode.Restart, ComplianceCode.NetworkFailure]);
        _game.GoHome();
        Assert.False(_game.IsShown("StartPlayButton"));

        _game.Click("UIEnterPanel/Button_Enter");

        _game.StepUntil(() => _game.CanReach("StartPlayButton"), seconds: 1);
    }

    private sealed class ScriptedStore : IStore
    {
        private StoreAccount? _account;

        public int FailingLogins { get; set; }

        /// <summary>What compliance answers before it lets the player in.</summary>
        public Queue<ComplianceCode> Answers { get; set; } = [];

        /// <summary>
        /// Null until the game registers its callback, so a test can call it once the game has
        /// started up.
        /// </summary>
        public Action<ComplianceCode> Report { get; private set; } = null!;

        public void RegisterComplianceCallback(Action<ComplianceCode> callback) => Report = callback;

        public void Init(StoreOptions options) => _account = null;

        /// <summary>
        /// With FailingLogins at 2 the first two calls return failed tasks and the third succeeds.
        /// The counter goes on below zero, so later calls succeed too.
        /// </summary>
        public Task<StoreAccount> LoginAsync(IReadOnlyList<string> scopes) =>
            FailingLogins-- > 0 ? Task.FromException<StoreAccount>(new IOException()) : Task.FromResult(_account = new StoreAccount("7"));

        public Task<StoreAccount?> GetCurrentAccountAsync() => Task.FromResult(_account);

        /// <summary>
        /// Answers at once, inside the call, through the registered callback.
        /// </summary>
        public void StartupCompliance(string userId) => Report(Answers.TryDequeue(out var code) ? code : ComplianceCode.MayPlay);

        public void ExitCompliance() => _account = null;
    }
}
