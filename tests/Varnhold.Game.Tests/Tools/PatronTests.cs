using Varnhold.Engine.Input;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;
using Varnhold.Tools.Monkeys;

namespace Varnhold.Game.Tests.Tools;

public sealed class PatronTests : IDisposable
{
    private const int Calls = 200;

    private readonly GameDriver _game = new GameDriver().GoHome().StartRun();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A run with no soldier and no gold is given up in one help, though every settings screen it leaves open is closed at once, as the
    /// monkey's next gesture may do. While the gate or the bonus button can still give gold, a player would take that instead.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void GivesUpARunThatCannotFightInOneHelpOnceNoGoldIsLeftToHave(bool isGateUsed, bool isBonusTaken, bool isGivenUp)
    {
        var run = GameManager.Instance.CurExploreData;
        run.IsGetGold = isGateUsed;
        if (isBonusTaken)
            run.GetGoldChapter = ExploreManager.Instance.CurMapIndex;
        _game.ChooseBattle().Field();
        GameManager.Instance.Gold = 0;

        var patron = new Patron(_game, new Random(1), _ => { });
        var hasOpenedSettings = false;
        for (var call = 0; call < Calls && !_game.IsIn<GameOverState>(); call++)
        {
            patron.Help();
            if (_game.Panel<UISettingPanel>() is not null)
            {
                hasOpenedSettings = true;
                _game.Press(Key.Escape);
            }

            _game.Step(5);
        }

        Assert.Equal(isGivenUp, _game.IsIn<GameOverState>());
        if (isGivenUp)
            Assert.Equal(new Dictionary<string, int> { ["give up a run that cannot fight"] = 1 }, patron.Tally);
        else
            Assert.False(hasOpenedSettings);
    }
}
