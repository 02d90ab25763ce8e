namespace Varnhold.Game.Core;

/// <summary>The ids, timings and small tables that are built into the game. Whole-number times are milliseconds.</summary>
public static partial class GlobalConstData
{
    /// <summary>The commander id that means no commander.</summary>
    public const int EmptyRoleId = 99;

    public const int GoldItemId = 1;
    public const int CoinItemId = 2;
    public const int ExpItemId = 3;
    public const int ChaosItemId = 11;
    public const int ChaosPaperItemId = 12;

    public const int RefreshStoreGold = 2;
    public const int StoreSoldierCount = 5;
    public const int AdventureGroupLv = 1;
    public const int MaxAdventureGroupLv = 9;

    /// <summary>The price of experience, and how much it buys unless an attribute says otherwise.</summary>
    public const int ExpPrice = 4;

    public const int MaxMagicCard = 10;
    public const int SacredObjectWeightUpTarget = 50;
    public const int MarketFuturePriceRiseProbability = 50;
    public const float GoldRate = 0.1f;
    public const int EventShopNum = 6;

    /// <summary>A commander's own talent currency for each point of a run.</summary>
    public const int BachelorPlayerItemValue = 3;

    public const int GuideCombat = 10004;
    public const int GuideMapId = 100;

    // These two stand in for a difficulty.
    public const int EndlessMode = -1;
    public const int ChaosMode = 998;

    public const int EndlessModeMagicCardLotteryItemGroup = 40004;
    public const int ChaosModeMagicCardLotteryItemGroup = 40004;
    public const int JobSacredObjectGroupId = 999;
    public const int ChaosShopSoliderCount = 2;
    public const int ChaosShopCurseCount = 6;
    public const int ChaosValueClearQuestId = 81;

    public const string CityBGM = "TownBGM";
    public const string ClickBtnSoundName = "sound_UI_button";
    public const string CoinSoundName = "sound_UI_coin";
    public const string DeathSoundName = "death";
    public const string LevelUpSoundName = "level_up";
    public const string VictorySoundName = "victory";
    public const string DefeatSoundName = "defeat";
    public const string RewardSoundName = "reward";

    /// <summary>A soldier's weight in the recruit shop, by rarity.</summary>
    public static readonly int[] SoldierWeight = [150, 300, 150, 200, 200];

    /// <summary>What each owned star takes off that weight, by rarity.</summary>
    public static readonly int[] SoldierWeightReduction = [15, 30, 15, 20, 23];

    /// <summary>The permanent currencies paid at the end of a run.</summary>
    public static readonly int[] BachelorItemId = [4, 5];

    /// <summary>How much of each a point of the run is worth.</summary>
    public static readonly int[] BachelorItemValue = [6, 10];

    /// <summary>Items and counts given once for sharing.</summary>
    public static readonly OrderedDictionary<int, int> ShareRes = new() { [4] = 500, [5] = 800 };

    /// <summary>Items and counts with which the tutorial starts.</summary>
    public static readonly OrderedDictionary<int, int> GuideRes =
        new() { [GoldItemId] = 999, [CoinItemId] = 999, [10004] = 1, [10012] = 1, [10020] = 1, [10024] = 1, [10052] = 1 };

    /// <summary>The item groups of the magic guild's draw, by difficulty.</summary>
    public static readonly int[] MagicCardLotteryItemGroup = [40001, 40002, 40003, 40004];

    /// <summary>The relic packages of the library's synthesis.</summary>
    public static readonly int[] SacredObjectMake = [1];

    // What talents grant at the start of a run, by tier.
    public static readonly int[] Equipmentstart = [90005, 90006, 90007, 90008];
    public static readonly int[] MagicCardstart = [40001, 40002, 40003, 40004];
    public static readonly int[] SacredObjectstart = [1, 1, 1, 1];

    /// <summary>The item groups of card making: a row for neutral cards and for each commander, a column for each quality.</summary>
    public static readonly int[][] PlayerMagicCards =
    [
        [30081, 30082, 30083, 30084],
        [30005, 30006, 30007, 30008],
        [30001, 30002, 30003, 30004],
        [30017, 30018, 30019, 30020],
        [30061, 30062, 30063, 30064],
    ];

    /// <summary>What a source of each grade (row) takes off the weight of each resulting grade (column).</summary>
    public static readonly int[][] EquipmentSynthesizes = [[50, 0, 40, 110], [50, 30, 0, 45], [50, 50, 30, 25], [100, 95, 53, 10]];

    public static readonly int[][] MagicCardsSynthesize = EquipmentSynthesizes;
    public static readonly int[][] MagicCardsSynthesize2 = EquipmentSynthesizes;

    /// <summary>The order in which the kinds of gem effect act.</summary>
    public static readonly List<int> GemEffectSortList = [1, 4, 6, 5, 2, 3];

    /// <summary>For each difficulty, how far a run must have come on which other one; difficulty 0 asks for nothing.</summary>
    public static readonly (int Difficulty, int Map, int Node)[] DifficultyUnlockCondition = [(0, 0, 0), (1, 3, 10), (2, 4, 10), (3, 5, 10)];

    /// <summary>The soldiers in every run's pool.</summary>
    public static readonly int[] NeutralitySoldierIdArray = [145, 148, 151, 154, 157, 160, 163, 166, 169, 172, 175, 178, 181, 184];

    private static readonly int[] ChaosRecruits =
    [
        900001, 900007, 900013, 900016, 900019, 900025, 900028, 900031, 900034,
        900037, 900057, 900060, 900072, 900075, 900088, 900091, 900094, 900097,
    ];

    public static readonly int[] ChaoticModeNeutralitySoldierIdArray = [.. NeutralitySoldierIdArray, .. ChaosRecruits];

    /// <summary>The soldiers and curses that the chaos set-up screen shows.</summary>
    public static readonly List<int> ChaosShowSoldierIdList = [.. ChaosRecruits, 900131, 900134, 900137, 900140, 900143, 900146];

    /// <inheritdoc cref="ChaosShowSoldierIdList"/>
    public static readonly List<int> ChaosCurseItemIdList = [29051, 29054, 29001, 29014];
}
