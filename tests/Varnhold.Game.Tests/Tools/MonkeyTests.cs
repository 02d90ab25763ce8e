using Varnhold.Engine.Hosting;
using Varnhold.Engine.Scene;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Monkeys;

namespace Varnhold.Game.Tests.Tools;

public sealed class MonkeyTests
{
    private const int StuckLesson = 2;

    // A tutorial that cannot be finished: its first lesson locks the way out through the settings, and its second keeps the fight
    // locked until the player owns more soldiers than the bench and the board can hold.
    private const string EndlessLessons = """
        [
        {"Id": 1, "Group_Group": 1, "PanelName": "UISettingPanel", "Prompt": "guide_1", "TaskText": "guide_1_task", "TriggerEvent": "EnterBattleScene", "TaskCondition": 0, "TaskValue": 0, "lockbutton": "Button_GameOver", "Unlockbutton": "", "Close": 0},
        {"Id": 2, "Group_Group": 1, "PanelName": "UIReadyPanel", "Prompt": "guide_2", "TaskText": "guide_2_task", "TriggerEvent": "BuySoldier", "TaskCondition": 1, "TaskValue": 99, "lockbutton": "Button_StartBattle", "Unlockbutton": "", "Close": 0}
        ]
        """;

    /// <summary>The monkey opens and closes screens all the while, so only the watch on its progress can tell.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void ReportsADeadEndWithinItsDefaultRun(int seed)
    {
        using var game = new GameDriver(new HeadlessHost(), prepare: () => Engine.Assets.Content.Overlay("GameConfig/GuidanceCfg", EndlessLessons));
        new Pupil(game).Enrol().FollowUntil(StuckLesson);

        var monkey = new Monkey(game, seed);
        var deadEnd = Assert.Throws<TimeoutException>(() => monkey.Play(TimeSpan.FromMinutes(MonkeyVerb.DefaultMinutes)));

        Assert.Contains($"lesson {StuckLesson}", deadEnd.Message);
    }

    [Fact]
    public void ReportsAPictureLeftLyingOverTheScreens()
    {
        using var game = new GameDriver();
        _ = new SceneObject("Handle", UIManager.Instance.Root);

        var stray = Assert.Throws<InvalidOperationException>(() => new Monkey(game, 0).Play(TimeSpan.FromMinutes(1)));

        Assert.Contains("UIManager/Handle", stray.Message);
    }
}
