/*
 * Gives the rest of the game its view of the current run and loads the nodes of the current map.
 * Progress lives in GameManager's explore data, reached through Run and Map, while the node
 * dictionaries, CurMapMaxLevel and MapMax are caches built from the tables. ResetRoleAndDifficulty
 * writes a new run but loads no nodes. UpdateRuntimeMapData has to run after that, and again
 * whenever the map index changes, before the node look-ups and HasNextNode mean anything.
 */
using Varnhold.Engine.Loop;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;

namespace Varnhold.Game.Adventure;

/// <summary>Walks a run from its set-up through maps, nodes and towns to its end.</summary>
public sealed partial class ExploreManager : Singleton<ExploreManager>
{
    public const string DebugTag = "ExploreManager";

    /// <summary>
    /// Keyed by step number, as is the chaos dictionary below; at most one of the two is filled,
    /// depending on the mode.
    /// </summary>
    private readonly OrderedDictionary<int, GameLevelCfg> _curMapCfg = [];
    private readonly OrderedDictionary<int, ChaoticModeCfg> _curChaosMapCfg = [];
    private readonly Dictionary<int, EventCfg> _curChaosEventCfgDict = [];
    /// <summary>
    /// Null until LoadRecord runs. It is then kept, so after a change of save record LoadRecord
    /// needs force to take the new statistics.
    /// </summary>
    private StaticsData? _staticsData;

    public bool HasExploreRecord => IsUnderWay(GameManager.Instance.CurExploreData);

    /// <summary>Whether <paramref name="run"/> holds a run that was set up and has not ended.</summary>
    public static bool IsUnderWay(ExploreData run) => run.CurDifficulty is GlobalConstData.EndlessMode or > 0;

    public int ExploreDifficulty => Run.CurDifficulty;

    public int ExploreLastDifficulty => Run.LastDifficulty;

    public int ExplorePlayer1 => Run.LeftPlayerId;

    public int ExplorePlayer2 => Run.RightPlayerId;

    public int Path => Run.Path;

    public int CompletedTownFuncState => Run.CompletedTownFuncState;

    public ExploreStatistics Statistics => Run.Statistics;

    public TalentTreeData Talent => Run.TalentTreeData;

    public GameQuestData?[] GameQuestArray => Run.GameQuestArray;

    public int CurMapIndex => Map.CurMapIndex;

    public int CurLevelIndex => Map.CurLevelIndex;

    /// <summary>The last node of the current map.</summary>
    public int CurMapMaxLevel { get; private set; }

    /// <summary>The last map of the run.</summary>
    public int MapMax { get; private set; }

    /// <summary>
    /// Compares step numbers, so it relies on a loaded map: UpdateRuntimeMapData leaves the maximum
    /// at 0 in endless mode.
    /// </summary>
    public bool HasNextNode => CurLevelIndex < CurMapMaxLevel;

    public bool HasNextMap => CurMapIndex < MapMax;

    /// <summary>The nodes of the current map of the tutorial or the normal mode.</summary>
    public IReadOnlyDictionary<int, GameLevelCfg> CurMapCfg => _curMapCfg;

    public IReadOnlyDictionary<int, ChaoticModeCfg> CurChaosMapCfg => _curChaosMapCfg;

    /// <summary>
    /// Null when the loaded map has no row for the current step, and in chaos and endless modes,
    /// where the dictionary stays empty.
    /// </summary>
    public GameLevelCfg? CurLevelCfg => CurMapCfg.GetValueOrDefault(CurLevelIndex);

    public ChaoticModeCfg? CurHunDunCfg => CurChaosMapCfg.GetValueOrDefault(CurLevelIndex);

    /// <summary>
    /// Read straight from the table without a look at the mode, so it can be non-null in other
    /// modes too when a row matches the level index.
    /// </summary>
    public EndlessModeCfg? CurEndlessCfg => EndlessModeCfg.HasData(CurLevelIndex) ? EndlessModeCfg.Get(CurLevelIndex) : null;

    /// <summary>
    /// Fetched anew on each access, so a replaced explore data object is picked up at once.
    /// </summary>
    private static ExploreData Run => GameManager.Instance.CurExploreData;

    private static ExploreMapData Map => Run.MapData;

    private static E_GameMode Mode => GameManager.Instance.Mode;

    private static bool IsChaos => Mode == E_GameMode.HunDun;

    /// <summary>Takes the best-progress statistics of the current save record.</summary>
    public void LoadRecord(bool force = false)
    {
        if (force || _staticsData is null)
            _staticsData = SaveData.CurRecord.StaticsData;
    }

    public bool IsLedBy(int roleId) => roleId == ExplorePlayer1 || roleId == ExplorePlayer2;

    /// <summary>The position text of a bonus gate: its purpose, then the mode and how far the run has come.</summary>
    public string GatePosition(string purpose)
    {
        // The number means a map in normal mode but a level in endless mode. On map 3 of a normal
        // run the text ends with "模式:Normal 节点:3"; chaos gives 0.
        var node = Mode switch
        {
            E_GameMode.Guide => -1,
            E_GameMode.Normal => CurMapIndex,
            E_GameMode.Endless => CurLevelIndex,
            _ => 0,
        };
        return $"{purpose},模式:{Mode} 节点:{node}";
    }

    /// <summary>Sets up a new run of the current mode, standing before its first map.</summary>
    public void ResetRoleAndDifficulty(int difficulty, int leftPlayerId, int rightPlayerId)
    {
        var run = Run;
        var record = SaveData.CurRecord;
        run.CreateTime = Runtime.Host.Now.Second;
        run.LeftPlayerId = leftPlayerId;
        run.RightPlayerId = rightPlayerId;
        run.CurDifficulty = difficulty;
        run.LastDifficulty = difficulty;
        run.CompletedTownFuncState = TownVisit.None;
        run.TalentTreeData = record.TalentTreeData.CopyForRun();
        // The run gets its own collection of building levels, so raising a level during the run
        // does not write into the save record.
        run.TownData.BuildingLevel = new(record.TownUpgradeData.BuildingLevel);
        CreateMapData();
        GameManager.Instance.Save();
    }

    public void ContinueExplore() => UpdateRuntimeMapData();

    /// <summary>Loads the nodes of the current map from the tables.</summary>
    public void UpdateRuntimeMapData()
    {
        // All caches are emptied before the mode is looked at, so no node of an earlier map or
        // mode is left behind, even in endless mode, which loads nothing here.
        _curMapCfg.Clear();
        _curChaosMapCfg.Clear();
        _curChaosEventCfgDict.Clear();
        CurMapMaxLevel = 0;

        if (IsChaos)
            LoadChaosMap();
        else if (Mode is E_GameMode.Guide or E_GameMode.Normal)
            LoadMap();
    }

    protected override void OnInit() => ActionManager.Instance.AddListener(EventKey.GameOver, GameOverCallback);

    private static void CreateMapData()
    {
        var isTutorial = Mode == E_GameMode.Guide;
        // The tutorial starts directly on its own map. Other modes start at 0, which stands for
        // the place before the first map.
        Map.CurMapIndex = isTutorial ? GlobalConstData.GuideMapId : 0;
        Map.CurLevelIndex = 0;
        Map.ClearCurEvent();
        if (!isTutorial)
            QuestData.Instance.NewGame();
    }

    private void LoadMap()
    {
        var levels = GameLevelCfg.AllData.Where(level => level.Difficulty == ExploreDifficulty).ToList();
        // Chapters from the tutorial's id upwards are left out, so the tutorial map never counts
        // as the end of a normal run. Without any chapter the result is 0.
        MapMax = Mode == E_GameMode.Guide
            ? GlobalConstData.GuideMapId
            : levels.Select(level => level.Chapter).Where(chapter => chapter < GlobalConstData.GuideMapId).DefaultIfEmpty().Max();

        // Add throws if two rows of the same difficulty and chapter share a step; the chaos loader
        // assigns by key instead, so there the later row wins.
        foreach (var level in levels.Where(level => level.Chapter == CurMapIndex))
            _curMapCfg.Add(level.Step, level);
        // The highest step number, not the number of nodes: steps 1, 2 and 5 give 5.
        CurMapMaxLevel = _curMapCfg.Keys.DefaultIfEmpty().Max();

        // Map 0 lies before the first map and may be empty without a warning.
        if (CurMapIndex > 0 && _curMapCfg.Count == 0)
            AdvDebug.Warning($"当前 难度 {ExploreDifficulty} 关卡 {CurMapIndex} 没有配置节点数据", DebugTag);
    }

    private void LoadChaosMap()
    {
        // Unlike the normal maps, chaos nodes are not filtered by difficulty.
        MapMax = ChaoticModeCfg.AllData.Select(node => node.Group_Chapter).DefaultIfEmpty().Max();
        foreach (var node in ChaoticModeCfg.AllData.Where(node => node.Group_Chapter == CurMapIndex))
            _curChaosMapCfg[node.Group_Step] = node;
        CurMapMaxLevel = _curChaosMapCfg.Keys.DefaultIfEmpty().Max();
        DrawChaosEvents();

        if (CurMapIndex > 0 && _curChaosMapCfg.Count == 0)
            AdvDebug.Warning($"混沌模式 章节:{CurMapIndex} 没有配置节点数据", DebugTag);
    }
}
