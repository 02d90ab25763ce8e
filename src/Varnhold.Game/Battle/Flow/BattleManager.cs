using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Bullets;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression;

namespace Varnhold.Game.Battle.Flow;

/// <summary>
/// Leads one battle from the node that starts it to the end of its settlement, and keeps what outlasts a single fight:
/// the roster, the team skills, the consumables and the statistics.
/// </summary>
public sealed partial class BattleManager : Singleton<BattleManager>
{
    private const int NoPreviousCard = -1;

    private BattleData _data = new();
    private int _preCardCost = NoPreviousCard;
    private ulong _preCardUid;

    /// <summary>The cost of the card cast last in this fight; -1 before the first.</summary>
    public static int PreCardCost
    {
        get => Instance._preCardCost;
        set => Instance._preCardCost = value;
    }

    /// <summary>The bag item id of the card cast last.</summary>
    public static ulong PreCardUid
    {
        get => Instance._preCardUid;
        set => Instance._preCardUid = value;
    }

    /// <summary>The stage of the battle, or of team editing, stands complete.</summary>
    public bool IsLoadEnd { get; set; }

    public bool IsLastBattleWin => _data.BattleResult;

    protected override void OnInit()
    {
        ActionManager.Instance.AddListener(EventKey.GameOver, ClearData);
        ActionManager.Instance.AddListener(EventKey.GameModeChanged, OnGameModeChanged);
    }

    /// <summary>Binds the manager to the battle record of the current run.</summary>
    public void LoadRecord() => _data = GameManager.Instance.CurExploreData.BattleData;

    /// <summary>Enters the battle of the current node, or picks up after it when its result is already stored.</summary>
    public void EnterBattle()
    {
        ClearPassivitySkill();
        IsLoadEnd = false;
        ResetCasts();

        if (_data.IsBattleClear)
            ResumeAfterFight();
        else
            EnterNewBattle();

        IsLoadEnd = true;
    }

    /// <summary>The seed of the enemy line-up, its equipment and the settlement: a battle entered again is the same battle.</summary>
    public int GetBattleStageRandomSeed()
    {
        var run = ExploreManager.Instance;
        switch (GameManager.Instance.Mode)
        {
            case E_GameMode.Guide or E_GameMode.Normal:
                var level = CurrentLevel.Normal;
                return run.CurLevelEventId + level.Chapter * 1_000_000 + level.Step * 10_000 + level.Difficulty * 100 + RunSeed;
            case E_GameMode.HunDun:
                var chaos = CurrentLevel.Chaos;
                return run.CurLevelEventId + chaos.Group_Chapter * 10_000 + chaos.Group_Step * 100 + RunSeed;
            case E_GameMode.Endless:
                return RunSeed + run.CurLevelIndex * 100;
            default:
                return 0;
        }
    }

    /// <summary>Stores and saves the result of the fight; from here on the battle is not fought again.</summary>
    public void BattleEnd(bool result)
    {
        IsLoadEnd = false;
        _data.IsBattleClear = true;
        _data.BattleResult = result;
        ResetCasts();
        _countDict.Clear();

        if (result)
            QuestManager.Instance.RecordGameQuest(E_QuestType.BattleWinCount);

        GameManager.Instance.Save();
    }

    /// <summary>Goes to the settlement of the stored result.</summary>
    public void BattleClear()
    {
        GameStateManager.Instance.ChangeState<BattleClearState>(_data.BattleResult);
        GameManager.Instance.Save();
        ResetCasts();
    }

    /// <summary>Removes what a fight leaves behind. The record, the roster and the stage stay.</summary>
    public void Dispose()
    {
        BulletManager.Instance.Dispose();
        EffectManager.Instance.Dispose();
        PlayerManager.Instance.ExitBattle();
        ResetCasts();
    }

    /// <summary>Leaves the settlement and moves the run on.</summary>
    public void ExitBattle()
    {
        Dispose();
        if (GameManager.Instance.Mode != E_GameMode.Endless)
            GameStateManager.Instance.ChangeState<ExploreState>();

        _data.IsBattleClear = false;
        IsLoadEnd = false;
        ExploreManager.Instance.NextStep();
    }

    /// <summary>Leaves team editing for the map or the town that it was opened from.</summary>
    public void ExitReadyScene()
    {
        Dispose();
        BattleSceneManager.Instance.Dispose();

        var townPosition = GameManager.Instance.Mode switch
        {
            E_GameMode.Guide or E_GameMode.Normal or E_GameMode.HunDun => ExploreManager.Instance.CurMapIndex,
            E_GameMode.Endless => ExploreManager.Instance.CurLevelIndex,
            _ => 0,
        };
        GameStateManager.Instance.BackState(townPosition);
    }

    private static int RunSeed => GameManager.Instance.RandomSeed;

    private void EnterNewBattle()
    {
        // The last fight may have been abandoned, or have ended its run, before its result and settlement cleared these.
        _countDict.Clear();
        BattleClearState.ClearJobBonus();

        if (GameManager.Instance.Mode == E_GameMode.Endless)
            EnterEndlessBattle();
        else if (GameManager.Instance.Mode is E_GameMode.Guide or E_GameMode.Normal or E_GameMode.HunDun)
            EnterNodeBattle();
    }

    private void ResumeAfterFight()
    {
        BattleSceneManager.Instance.LoadScene();
        if (GroupLife.Current <= 0)
            GameStateManager.Instance.ChangeState<GameOverState>();
        else
            BattleClear();
    }

    private void EnterEndlessBattle()
    {
        if (EndlessModeCfg.GetDataById(ExploreManager.Instance.CurLevelIndex) is not { } level)
        {
            GameStateManager.Instance.ChangeState<GameOverState>();
            return;
        }

        GameStateManager.Instance.ChangeState<ReadyBattleState>();
        AudioManager.Instance.PlayAudio(level.PrepareBGM, E_AudipClipType.Bgm, true);
        BattleSceneManager.Instance.EnterBattle(LineUps.ForEndless(level), GetBattleStageRandomSeed());
    }

    private void EnterNodeBattle()
    {
        GameStateManager.Instance.ChangeState<ReadyBattleState>();

        var nodeEvent = CurrentLevel.Event;
        if (!nodeEvent.IsBattle)
            AdvDebug.Error("事件非战斗事件！！！");
        else if (nodeEvent.Kind != LevelEvent.SpecialBattle)
            BattleSceneManager.Instance.EnterBattle(isHighDifficulty: nodeEvent.Kind == LevelEvent.EliteBattle);
        else if (LineUps.ForEvent(nodeEvent) is { } lineUp)
            BattleSceneManager.Instance.EnterBattle(lineUp.Id, GetBattleStageRandomSeed());
        else
            BattleClear();
    }

    private void OnGameModeChanged(object?[] args)
    {
        LoadRecord();

        // The bag of the run that is taken up registers its own consumables next.
        ClearConsumables();
    }

    private void ClearData(object?[] args) => _data.Clear();
}
