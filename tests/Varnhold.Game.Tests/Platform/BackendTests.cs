/*
 * Runs the game against a LoopbackServer over real HTTP and checks what it sends, logs and does
 * when replies are bad. The constructor writes the platform settings and points the game at the
 * server before the GameDriver is created. A test then fills the server's Replies for the paths it
 * cares about, before the click that sends the request, and afterwards reads the recorded
 * Requests, the host's log or the screen. Paths without an entry get the server's default success,
 * which logs in user 42.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Game.Meta.Screens;
using Varnhold.Game.Platform;
using Varnhold.Game.Platform.Backend;
using Varnhold.Game.Platform.Screens;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Save;
using Varnhold.Game.UI.Prompts;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Platform;

public sealed class BackendTests : IDisposable
{
    /// <summary>
    /// Goes into the settings and into the expected signature, so both sides compute with the same
    /// key.
    /// </summary>
    private const string SigningKey = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// A well-formed reply that says no: errno is 0 and msg carries the text id shown to the
    /// player.
    /// </summary>
    private const string Refusal = """{"errno":0,"msg":"UI_giftcode_spent"}""";

    private readonly LoopbackServer _server = new();
    /// <summary>
    /// Bypasses a proxy configured on the machine, which could not reach this loopback address.
    /// </summary>
    private readonly HeadlessHost _host = new() { HttpHandler = new SocketsHttpHandler { UseProxy = false } };
    private readonly GameDriver _game;

    public BackendTests()
    {
        // In this raw string a single brace is literal and a doubled one interpolates. The
        // settings and the domain variable must be in place before the driver starts the game.
        File.WriteAllText(Path.Combine(_host.DataFolder, "platform.json"), $$"""{"PackageId":77,"Key":"{{SigningKey}}","Timeout":2}""");
        _host.EnvironmentVariables["VARNHOLD_DOMAIN"] = _server.Origin;
        _game = new GameDriver(_host);
    }

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void RequestsAreSignedOrderedEscapedAndSentOneAtATime()
    {
        _game.Click("UIAgreePanel/Button_Enter");
        _game.AwaitPanel<UIEnterPanel>();
        // Ticks are 100 nanoseconds, so dividing by 10,000 gives milliseconds since year 1, a
        // number of 14 digits. The exact comparison below needs the host's clock to give the same
        // instant when the click is signed.
        var (time, paid) = (_host.UtcNow.Ticks / 10_000, 0);
        PlatformManager.Instance.ShowVideo(() => paid++, "a&b=#%+ 点");
        // Asked for while the first request is still under way, so it is dropped: paid ends at 1,
        // and the server sees no second click.
        PlatformManager.Instance.ShowVideo(() => paid++, "dropped");
        _game.Step(5);

        // The signature is the lowercase hex MD5 of package id, time and key joined without
        // separators.
        var signed = $"package_id=77&time={time}&sign={Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes($"77{time}{SigningKey}")))}";
        Assert.Equal((1, 1), (paid, SaveData.CurRecord.ShowVideoCount));
        // Collection demands exactly three requests in this order. In the position a space becomes
        // %20 rather than a plus sign, and the Chinese character its three UTF-8 bytes.
        Assert.Collection(
            _server.Requests,
            login => Assert.Matches(@"^/v1/user/login\?package_id=77&time=\d{14}&sign=[0-9a-f]{32}&game_version=[\d.]+$", login),
            click => Assert.Equal($"/v1/ad/behavior/click?{signed}&user_id=42&position=a%26b%3D%23%25%2B%20%E7%82%B9", click),
            reward => Assert.StartsWith("/v1/ad/behavior/reward?", reward, StringComparison.Ordinal));
    }

    [Fact]
    public void RepliesAreLoggedOnlyForDebuggingAndNeitherKeyNorSignIsLogged()
    {
        List<(LogSeverity Severity, string Message)> lines = [];
        // Hooked up before the login, so that the login's reply is among the captured lines.
        _host.Logged = (severity, message) => lines.Add((severity, message));
        _server.Replies[BackendPaths.Reward] = LoopbackServer.Status500;

        _game.GoHome().Click("MemberBtn");
        _game.ExpectQuitDialog(BackendClient.NetworkFailure);

        // A request without a signature yields an empty string here, because a failed match has an
        // empty group.
        var signs = _server.Requests.Select(request => Regex.Match(request, "sign=([0-9a-f]{32})").Groups[1].Value).ToList();
        Assert.Equal(3, signs.Count(sign => sign != ""));
        Assert.Contains(lines, line => line is (LogSeverity.Debug, "Response: {\"errno\":1,\"data\":{\"user_id\":42}}"));
        Assert.Contains(lines, line => line is (LogSeverity.Warning, _) && line.Message.StartsWith("Backend request failed", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Severity != LogSeverity.Debug && line.Message.StartsWith("Response: ", StringComparison.Ordinal));
        // Every message contains the empty string, so a single unsigned request would make this
        // assertion fail too.
        Assert.DoesNotContain(lines, line => line.Message.Contains(SigningKey) || signs.Exists(line.Message.Contains));
    }

    [Theory]
    [InlineData(LoopbackServer.Status500)]
    [InlineData(LoopbackServer.Drop)]
    [InlineData(LoopbackServer.Silence)]
    [InlineData("<html>")]
    [InlineData("""{"errno":"1"}""")]
    [InlineData(Refusal)]
    public void AGateWhoseRewardFailsGrantsNothingAndSaysWhy(string reply)
    {
        _server.Replies[BackendPaths.Reward] = reply;
        _game.GoHome().Click("MemberBtn");

        // A refusal is an answer and is shown as a toast with its own text; a bad status, a lost
        // or silent connection and unreadable content all end in the quit dialog.
        if (reply == Refusal)
            _game.AwaitToast("UI_giftcode_spent");
        else
            _game.ExpectQuitDialog(BackendClient.NetworkFailure);
        // Besides granting nothing, a failure must release the client, so IsBusy is false again.
        Assert.Equal((0, false), (ItemHandle.GetCurrency(4).Count, PlatformManager.Instance.Backend.IsBusy));
    }

    [Theory]
    [InlineData(Refusal, "UI_giftcode_spent")]
    [InlineData("""{"errno":0}""", BackendClient.NetworkFailure)]
    [InlineData("""{"errno":1,"data":[]}""", BackendClient.NetworkFailure)]
    public void AFailedLoginEndsInTheQuitDialog(string reply, string textId)
    {
        // Unlike at a gate, a refused login also ends in the quit dialog, though with the
        // refusal's text. A missing msg, or data that is a list instead of an object, counts as a
        // network failure.
        _server.Replies[BackendPaths.Login] = reply;
        _game.Click("UIAgreePanel/Button_Enter");

        _game.ExpectQuitDialog(textId);
        Assert.Null(SaveData.Instance.UserId);
    }

    [Fact]
    public void BadGiftsAreSkippedAndTheRestIsGranted()
    {
        // Declares the expected error, so that logging it does not fail the test.
        _host.AllowError("A gift cannot be granted");
        // Four entries are bad in different ways and the last is good, so exactly 5 of currency 4
        // must arrive.
        _server.Replies[BackendPaths.GiftCode] =
            LoopbackServer.Success("""[7,{"product":-5,"num":1},{"product":4,"num":"x"},{"product":10004,"num":1},{"product":4,"num":5}]""");

        _game.GoHome().Click("ExtendButton");
        _game.Click("UIRewardCodePanel/Button_Enter");

        _game.AwaitPanel<UIActivityRewardPanel>();
        Assert.Equal(5, ItemHandle.GetCurrency(4).Count);
    }

    [Theory]
    [InlineData("""[{"img_url":"file:///etc/passwd","jump_url":"https://example.com"}]""")]
    [InlineData("""[{"img_url":"https://example.com"}]""")]
    [InlineData("[7]")]
    [InlineData("{}")]
    public void ABadActivityIsLoggedAndShowsNoBanner(string data)
    {
        // Lets the error be collected and counted at the end instead of failing the test when it
        // is logged.
        _host.FailsAtOnce = false;
        // The need_activity flag makes the game ask for the activity, whose reply is the bad one
        // under test.
        _server.Replies[BackendPaths.Login] = LoopbackServer.Success("""{"user_id":"a","need_activity":true}""");
        _server.Replies[BackendPaths.Activity] = LoopbackServer.Success(data);

        Assert.Null(_game.GoHome().Panel<UIActivityPanel>());
        Assert.Single(_host.TakeErrors());
    }
}
