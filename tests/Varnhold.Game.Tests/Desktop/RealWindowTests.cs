using System.Diagnostics;
using System.Numerics;
using Varnhold.Desktop;
using Varnhold.Engine.Loop;
using Varnhold.Engine.UI;
using Varnhold.Game.App.Screens;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Desktop;

/// <summary>The game in a real window on a virtual desktop, in this process, from its launch to its exit status.</summary>
public sealed class RealWindowTests
{
    private const float LargestShareOfDesktop = 0.92f;
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(90);

    /// <summary>
    /// A sound install ends well. A table found damaged as it is read shows its screen, and the game ends with a failure once the
    /// player closes it.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheExitStatusSaysWhetherTheInstallWasDamaged(bool isDamaged, int status)
    {
        using var desktop = new VirtualScreen(1280, 720);
        const string table = "GameConfig/SoldierCfg";
        var text = File.ReadAllText(Path.Combine(Engine.Assets.Content.Root, table + ".json"));
        var watch = isDamaged ? new Watch("UIAgreePanel", Agree, nameof(DamagedInstallScreen)) : new Watch("UIAgreePanel");

        var exit = Play(() =>
        {
            if (isDamaged)
                Engine.Assets.Content.Overlay(table, text[..(text.Length / 2)]);
            watch.Begin();
        });

        Assert.True(watch.HasSeen, $"'{watch.Awaited}' never showed within {Longest.TotalSeconds} s.");
        Assert.Equal(status, exit);
    }

    /// <summary>The first start asks for the largest window, far more than this desktop has.</summary>
    [Fact]
    public void AWindowLargerThanTheDesktopShrinksToFitItInItsShape()
    {
        using var desktop = new VirtualScreen(1280, 720);
        var watch = new Watch("UIAgreePanel");

        var exit = Play(() =>
        {
            (SaveData.Instance.Setting.ScreenType, SaveData.Instance.Setting.IsFullScreen) = (0, false);
            watch.Begin();
        });

        Assert.True(watch.HasSeen);
        Assert.Equal(0, exit);
        var asked = SettingData.Resolutions[0];
        Assert.True(asked.Width > 1280 && asked.Height > 720);
        var size = watch.WindowSize;
        Assert.InRange(size.X, 1280 * LargestShareOfDesktop - 2, 1280 * LargestShareOfDesktop);
        Assert.InRange(size.Y, 720 * LargestShareOfDesktop - 2, 720 * LargestShareOfDesktop);
        Assert.Equal((float)asked.Width / asked.Height, size.X / size.Y, 0.01f);
    }

    /// <summary>The tests run on every developer's machine, and must leave no display behind in its temporary folder.</summary>
    [Fact]
    public void TheVirtualScreenLeavesNothingBehind()
    {
        string socket;
        using (var desktop = new VirtualScreen(320, 200))
        {
            socket = $"/tmp/.X11-unix/X{desktop.Display.TrimStart(':')}";
            Assert.True(File.Exists(socket), $"{socket} is not the screen's socket");
        }

        Assert.False(File.Exists(socket), $"{socket} was left behind");
    }

    /// <summary>Accepts the agreement, after which the tables are read.</summary>
    private static void Agree() => ((Target)"UIAgreePanel/Button_Enter").Shown().First().Require<Button>().Clicked.Raise();

    private static int Play(Action prepare)
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-window-");
        try
        {
            return DesktopGame.Play(folder.FullName, E_LanguageType.english, prepare);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Looks, at the start of every frame, for a screen to be shown and drawn for a few frames, then does what follows it, and at the
    /// end closes the game as its player would. It is posted anew each frame rather than placed on the stage, since a damaged install
    /// puts the whole stage to rest.
    /// </summary>
    private sealed class Watch(string first, Action? then = null, string? second = null)
    {
        private const int FramesShown = 5;
        private readonly Stopwatch _clock = new();
        private readonly string _last = second ?? first;
        private int _framesShown;

        public string Awaited { get; private set; } = first;

        public bool HasSeen => _framesShown >= FramesShown && Awaited == _last;

        public Vector2 WindowSize { get; private set; }

        public void Begin()
        {
            _clock.Start();
            Runtime.Post(Look);
        }

        private void Look()
        {
            _framesShown = ((Target)Awaited).Shown().Any() ? _framesShown + 1 : 0;
            if (_framesShown >= FramesShown && !HasSeen)
            {
                // What it does may throw, as reading a damaged table does, and must not end the watch.
                (Awaited, _framesShown) = (_last, 0);
                if (then != null)
                    Runtime.Post(then);
            }

            if (HasSeen || _clock.Elapsed > Longest)
            {
                WindowSize = Runtime.Host.ScreenSize;
                Runtime.Host.Quit();
                return;
            }

            Runtime.Post(Look);
        }
    }
}
