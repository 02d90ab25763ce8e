using Varnhold.Engine.Input;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;

namespace Varnhold.Tools.Driving;

public static partial class Scenarios
{
    /// <summary>Goes home through the settings; the run stays to be continued.</summary>
    public static GameDriver LeaveRun(this GameDriver game)
    {
        UIManager.Instance.OpenPanel<UISettingPanel>(true, E_PanelLayer.Top);
        game.Click("UISettingPanel/Button_GameExit");
        game.Click("UIEnterPanel/Button_Enter");
        return game.GoHome();
    }

    /// <summary>Ends the run through the settings, and goes home.</summary>
    public static GameDriver GiveUpRun(this GameDriver game)
    {
        game.Press(Key.Escape);
        game.Click("UISettingPanel/Button_GameOver");
        game.Click("UIGameOverPanel/Button_Exit");
        return game.GoHome();
    }

    /// <summary>From the map, seats soldiers on the bench and opens team editing.</summary>
    public static GameDriver EditTeamOf(this GameDriver game, params IEnumerable<int> soldierIds)
    {
        foreach (var id in soldierIds)
            BattleManager.Instance.AddSoldier(id);

        game.Click("TeamEditBtn");
        game.AwaitPanel<UIReadyPanel>();
        return game;
    }

    /// <summary>From the home screen, opens a talent screen by the name of its button.</summary>
    public static GameDriver OpenTalents(this GameDriver game, string button)
    {
        game.Click("UIHomePanel/UpgradeButton");
        game.Click(button);
        return game;
    }
}
