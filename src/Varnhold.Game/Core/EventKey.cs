namespace Varnhold.Game.Core;

/// <summary>The names of the events on the bus. Relics and guide steps name them in their tables too.</summary>
public static class EventKey
{
    public const string EnterBattleScene = nameof(EnterBattleScene);
    public const string StartBattle = nameof(StartBattle);
    public const string DragCardStart = nameof(DragCardStart);
    public const string DragCardEnd = nameof(DragCardEnd);
    public const string BattleEnd = nameof(BattleEnd);
    public const string GoldRefresh = nameof(GoldRefresh);
    public const string CoinRefresh = nameof(CoinRefresh);
    public const string StoreRefresh = nameof(StoreRefresh);
    public const string SoldierItemRefresh = nameof(SoldierItemRefresh);
    public const string PlayerBuffRefresh = nameof(PlayerBuffRefresh);
    public const string MapLevelChanged = nameof(MapLevelChanged);
    public const string MapLevelShowSelectEvent = nameof(MapLevelShowSelectEvent);
    public const string MapLevelHideSelectEvent = nameof(MapLevelHideSelectEvent);
    public const string StorySectionShow = "StoryShow";
    public const string ChangeAdventureGroupExp = nameof(ChangeAdventureGroupExp);
    public const string AdventureGroupLevelUp = nameof(AdventureGroupLevelUp);
    public const string StartBattle5S = nameof(StartBattle5S);
    public const string StartBattle10S = nameof(StartBattle10S);
    public const string StartBattle15S = nameof(StartBattle15S);
    public const string PlayerCostRefresh = nameof(PlayerCostRefresh);
    public const string GameOver = nameof(GameOver);
    public const string TalentStudySuccess = nameof(TalentStudySuccess);
    public const string RefreshCurrency = nameof(RefreshCurrency);
    public const string UseCard = nameof(UseCard);
    public const string GetNewEquipment = nameof(GetNewEquipment);
    public const string RendererHide = nameof(RendererHide);
    public const string RendererShow = nameof(RendererShow);
    public const string OpenSetting = nameof(OpenSetting);
    public const string CloseSetting = nameof(CloseSetting);
    public const string AdventureGroupLevelUp8 = nameof(AdventureGroupLevelUp8);
    public const string AdventureGroupLevelUp9 = nameof(AdventureGroupLevelUp9);
    public const string EquipPanelClose = nameof(EquipPanelClose);
    public const string CardPanelClose = nameof(CardPanelClose);
    public const string CombineEquipment = nameof(CombineEquipment);
    public const string CloseCombineEquipmentPanel = nameof(CloseCombineEquipmentPanel);
    public const string EnterExploreState = nameof(EnterExploreState);
    public const string RefreshGameQuest = nameof(RefreshGameQuest);
    public const string MapPlayerMove = nameof(MapPlayerMove);
    public const string BattleContinue = nameof(BattleContinue);
    public const string LanguageChange = nameof(LanguageChange);
    public const string MapChaosShowSelectEvent = nameof(MapChaosShowSelectEvent);
    public const string ChaosSoldierShopRefresh = nameof(ChaosSoldierShopRefresh);
    public const string ChaosBuffShopRefresh = nameof(ChaosBuffShopRefresh);

    /// <summary>Carries the progress from 0 to 1.</summary>
    public const string UpdateLoadingProgress = nameof(UpdateLoadingProgress);

    /// <summary>Carries the tip.</summary>
    public const string UpdateLoadingTip = nameof(UpdateLoadingTip);

    /// <summary>Carries the folder in which a save could not be written: the data folder, or that of the backup.</summary>
    public const string SaveFailed = nameof(SaveFailed);

    /// <summary>Carries where a save that could not be read, nor any copy of it, was kept: the defaults took its place.</summary>
    public const string SaveLost = nameof(SaveLost);

    /// <summary>Carries the card.</summary>
    public const string SpellCard = nameof(SpellCard);

    /// <summary>Carries the dying unit.</summary>
    public const string CharacterDeath = nameof(CharacterDeath);

    /// <summary>Carries the soldier id.</summary>
    public const string BuySoldier = nameof(BuySoldier);

    /// <summary>Carries the soldier.</summary>
    public const string SellSoldier = nameof(SellSoldier);

    /// <summary>Carries the side and a list of job ids.</summary>
    public const string JobRefresh = nameof(JobRefresh);

    /// <summary>Carries the bag item.</summary>
    public const string BagItemCountChange = nameof(BagItemCountChange);

    /// <summary>Carries the soldier.</summary>
    public const string EquipSuccess = nameof(EquipSuccess);

    /// <summary>Carries the soldier.</summary>
    public const string UnequipSuccess = nameof(UnequipSuccess);

    /// <summary>Carries the casting unit.</summary>
    public const string SoldierUseSkill = nameof(SoldierUseSkill);

    /// <summary>Carries the attribute.</summary>
    public const string PlayerAttrChange = nameof(PlayerAttrChange);

    /// <summary>Carries the bag item.</summary>
    public const string GetNewSacredObject = nameof(GetNewSacredObject);

    /// <summary>Carries the rarity.</summary>
    public const string CombineSoldier = nameof(CombineSoldier);

    /// <summary>Carries the kind of statistic.</summary>
    public const string BattleLogChanged = nameof(BattleLogChanged);

    /// <summary>Carries the mode.</summary>
    public const string GameModeChanged = nameof(GameModeChanged);

    /// <summary>Carries the summoner.</summary>
    public const string Summon = nameof(Summon);
}
