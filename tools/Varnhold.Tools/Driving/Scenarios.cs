using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Screens;
using Varnhold.Game.UI.Views;

namespace Varnhold.Tools.Driving;

/// <summary>Short cuts to the states from which shots and tests begin.</summary>
public static partial class Scenarios
{
    public static T? Panel<T>(this GameDriver game) where T : UIPanelBase => UIManager.Instance.GetPanel<T>();

    /// <summary>The shown objects of one name, in the order of the hierarchy.</summary>
    public static List<SceneObject> FindAll(this GameDriver game, Target target) => [.. target.Shown()];

    /// <summary>The text of a label, or of the first label inside the target.</summary>
    public static string TextOf(this GameDriver game, Target target) => game.Find(target).GetInChildren<Label>()!.Text;

    public static bool IsIn<T>(this GameDriver game) where T : GameState => GameStateManager.Instance.IsCurState<T>();

    /// <summary>Waits until the panel is open and has faded in.</summary>
    public static T AwaitPanel<T>(this GameDriver game, float seconds = 30) where T : UIPanelBase
    {
        game.StepUntil(() => game.Panel<T>()?.gameObject.Require<AlphaGroup>().Alpha >= 1f, seconds, $"{typeof(T).Name} is open");
        return game.Panel<T>()!;
    }

    /// <summary>From a launch to the home screen's menu. On a first start the profile is made one that has been welcomed already.</summary>
    public static GameDriver GoHome(this GameDriver game)
    {
        if (!SaveData.Instance.IsAgree)
        {
            SaveData.Instance.UserId = "1";
            SaveData.Instance.InfoList.Add(new RecordInfo { IsFirstRun = false });
            game.Click("UIAgreePanel/Button_Enter");
        }

        game.AwaitPanel<UIHomePanel>();
        game.StepSeconds(0.8f);
        return game;
    }

    /// <summary>From the home screen, starts a run past its set-up screen and opening story. Outside the endless mode the map opens.</summary>
    public static GameDriver StartRun(this GameDriver game, E_GameMode mode = E_GameMode.Normal, int difficulty = 1, int left = 1, int right = 2)
    {
        _ = ChaosManager.Instance;
        GameManager.Instance.Mode = mode;
        var (level, second) = mode switch
        {
            E_GameMode.Endless => (GlobalConstData.EndlessMode, right),
            E_GameMode.HunDun => (GlobalConstData.ChaosMode, 0),
            _ => (difficulty, right),
        };
        RunStartHandle.TryStart(level, left, second, InitialSacredObjectCfg.AllData[0]);
        game.SetUp.Raise();
        if (mode == E_GameMode.Endless)
            ExploreManager.Instance.NextStep();
        else
            GameStateManager.Instance.ChangeState<ExploreState>();
        game.StepSeconds(1f);
        return game;
    }

    /// <summary>Restarts the game and takes up the saved run of a mode through the home screen.</summary>
    public static GameDriver RestartAndContinue(this GameDriver game, E_GameMode mode = E_GameMode.Normal)
    {
        game.Restart();
        return game.GoHome().ContinueRun(mode);
    }

    /// <summary>From the home screen, takes up the saved run of a mode.</summary>
    public static GameDriver ContinueRun(this GameDriver game, E_GameMode mode = E_GameMode.Normal)
    {
        game.Click("UIHomePanel/StartPlayButton");
        game.Click(mode switch { E_GameMode.Endless => "EndlessButton", E_GameMode.HunDun => "ChaosButton", _ => "NormalButton" });
        game.StepUntil(() => game.Panel<UIHomePanel>() == null, seconds: 1);
        game.StepSeconds(2f);
        return game;
    }

    /// <summary>Gives the profile what opens every commander.</summary>
    public static GameDriver UnlockCommanders(this GameDriver game)
    {
        var record = SaveData.CurRecord;
        record.ShowVideoCount = RoleCfg.AllData.Max(role => role.UnlockValue);
        foreach (var role in RoleCfg.AllData)
        {
            if ((role.UnlockCombination, role.UnlockCondition) is ([var first, var second], [var difficulty, var map, var node]))
                record.StaticsData.RecordProgress(difficulty, first, second, map, node);
        }

        return game;
    }

    /// <summary>Puts a new item into the bag.</summary>
    public static BagItem Give(this GameDriver game, int itemId)
    {
        var item = ItemHandle.GetNewBagItem(itemId);
        ItemHandle.AddNewBagItem(item);
        return item;
    }
}
