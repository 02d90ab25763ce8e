using Varnhold.Game.UI;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Shots;

namespace Varnhold.Game.Tests.Tools;

/// <summary>The bench times a screen's first frame from the driver's last setting up on; the screen must open after it, not before.</summary>
public sealed class SetUpTests
{
    [Theory]
    [InlineData("UIExploreMapPanel-chapter1", "UIExploreMapPanel")]
    [InlineData("UIExploreMapPanel-paths", "UIExploreMapPanel")]
    [InlineData("UITownChaosPanel", "UITownChaosPanel")]
    public void TheTimedScreenOpensAfterTheSettingUp(string shotName, string screen)
    {
        using var game = new GameDriver();
        var openAtSetUp = new List<bool>();
        game.SetUp.Add(() => openAtSetUp.Add(UIManager.Instance.GetPanel(screen) != null));

        ShotsVerb.AllShots.Single(shot => shot.Name == shotName).Arrange(game);

        Assert.NotEmpty(openAtSetUp);
        Assert.False(openAtSetUp[^1], $"{screen} was open before the last setting up");
        Assert.NotNull(UIManager.Instance.GetPanel(screen));
    }
}
