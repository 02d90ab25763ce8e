using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Adventure.Records;

/// <summary>One run as it is saved. The save record holds one of these per game mode.</summary>
public sealed class ExploreData
{
    private const int MissionSlots = 3;

    /// <summary>The run's one revive has been used.</summary>
    public bool ReLifeByVideo;

    /// <summary>Double battle speed is unlocked for this run.</summary>
    public bool Speed2Video;

    /// <summary>The map on which the gold bonus was last taken.</summary>
    public int GetGoldChapter = -1;

    public int GetGoldCount;

    /// <summary>The bonus offered when gold runs short has been used.</summary>
    public bool IsGetGold;

    /// <summary>The run seed: the clock's seconds field when the run was set up.</summary>
    public int CreateTime;

    public int LeftPlayerId;
    public int RightPlayerId;

    /// <summary>1 and up, or the value that stands for the endless or the chaos mode; 0 while there is no run.</summary>
    public int CurDifficulty;

    public int LastDifficulty;

    /// <summary>The chaos path of the current map, 1 to 3; 0 or below until one is chosen.</summary>
    public int Path;

    /// <summary>The next town visit rolls new stock.</summary>
    public bool IsNewTmpToTown = true;

    /// <summary>The map at whose end the town was last visited.</summary>
    public int TmpRecordTownPosition;

    /// <summary>One of the <see cref="TownVisit"/> values.</summary>
    public int CompletedTownFuncState;

    public GameQuestData?[] GameQuestArray = new GameQuestData?[MissionSlots];
    public ExploreMapData MapData = new();
    public ExploreStoryData StoryData = new();
    public ExploreStatistics Statistics = new();
    public List<int> StoreSoldierIdList = [];
    public BattleData BattleData = new();
    public UIData UIData = new();
    public ExploreTownData TownData = new();
    public BagData BagData = new();
    public ChaosData ChaosData = new();
    public Dictionary<E_PlayerAttributeType, SimpleAttribute> PlayerAttrDict = [];
    public TalentTreeData TalentTreeData = new();

    /// <summary>Ends the run. The bag, the town and the chaos shop are reset by their managers, the talents at the next set-up.</summary>
    public void Clear()
    {
        ReLifeByVideo = false;
        Speed2Video = false;
        GetGoldChapter = -1;
        GetGoldCount = 0;
        IsGetGold = false;
        CreateTime = 0;
        LeftPlayerId = 0;
        RightPlayerId = 0;
        CurDifficulty = 0;
        Path = -1;
        IsNewTmpToTown = true;
        TmpRecordTownPosition = 0;
        CompletedTownFuncState = TownVisit.None;
        GameQuestArray = new GameQuestData?[MissionSlots];
        MapData.Clear();
        StoryData.Clear();
        Statistics.Clear();
        StoreSoldierIdList.Clear();
        BattleData.Clear();
        UIData.Clear();
        PlayerAttrDict.Clear();
    }
}
