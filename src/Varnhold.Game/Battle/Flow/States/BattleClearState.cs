using Varnhold.Engine.Loop;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow.States;

/// <summary>The settlement of a battle, won or lost: draws its rewards and shows them. Entered with true for a win.</summary>
public sealed class BattleClearState : GameState
{
    /// <summary>The gold of the job bonus, set during the fight.</summary>
    public static int JobRewardGold
    {
        get => Current.JobRewardGold;
        set => Current.JobRewardGold = value;
    }

    /// <summary>The chance of <see cref="JobRewardGold"/>, 0 to 1.</summary>
    public static float JobRewardGoldOdds
    {
        get => Current.JobRewardGoldOdds;
        set => Current.JobRewardGoldOdds = value;
    }

    /// <summary>The further offers of the job bonus with their chances: 1 equipment, 2 magic card, 3 relic.</summary>
    public static OrderedDictionary<int, float> JobRewardItemTypeDict => Current.JobRewardItemTypeDict;

    /// <summary>The gold that relics pay for a lost battle.</summary>
    public static int SacredObjectRewardGold
    {
        get => Current.SacredObjectRewardGold;
        set => Current.SacredObjectRewardGold = value;
    }

    /// <summary>The coin that relics pay for a lost battle.</summary>
    public static int SacredObjectRewardCoin
    {
        get => Current.SacredObjectRewardCoin;
        set => Current.SacredObjectRewardCoin = value;
    }

    private static State Current => Runtime.Local<State>();

    /// <summary>The settlement of the current battle; the same every time it is asked for. Null without a game mode.</summary>
    public static RewardData? GetBattleClearData(bool isWin) =>
        RewardTable.ForCurrentLevel() is { } table
            ? new SettlementDraw(table, isWin, BattleManager.Instance.GetBattleStageRandomSeed()).CreateRewardData()
            : null;

    public static void ClearJobBonus()
    {
        JobRewardGold = 0;
        JobRewardItemTypeDict.Clear();
    }

    public override void Enter(object?[] args)
    {
        var isWin = args is [true];
        if (UIManager.Instance.OpenPanel<UIGetRewardPanel>(false, E_PanelLayer.Bottom, GetBattleClearData(isWin)) is { } panel)
        {
            panel.OnClickCloseCallback += ExploreManager.Instance.ClearRewardData;
            panel.ShowPlayerAvatar();
            panel.ShowTitleByBattleResult(isWin);
        }

        if (CurrentLevel.SettlementMusic is not { } music)
            return;

        AudioManager.Instance.StopAudioByType(E_AudipClipType.Bgm);
        AudioManager.Instance.PlayAudio(music, E_AudipClipType.Bgm, true);
    }

    public override void Exit()
    {
        ClearJobBonus();
        SacredObjectRewardCoin = 0;
        SacredObjectRewardGold = 0;
        BattleSceneManager.Instance.Dispose();
    }

    private sealed class State
    {
        public readonly OrderedDictionary<int, float> JobRewardItemTypeDict = [];
        public int JobRewardGold;
        public float JobRewardGoldOdds;
        public int SacredObjectRewardGold;
        public int SacredObjectRewardCoin;
    }
}
