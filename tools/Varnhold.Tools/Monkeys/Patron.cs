using Varnhold.Engine.Loop;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Save;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Monkeys;

/// <summary>Gives a monkey what it would never earn, so that it also sees the late game: unlocks, soldiers, items, short cuts and quick fights.</summary>
public sealed class Patron(GameDriver game, Random random)
{
    private (int Map, int Node) _lastHelpedAt;

    private static (int Map, int Node) Node => (ExploreManager.Instance.CurMapIndex, ExploreManager.Instance.CurLevelIndex);

    private static bool IsInTutorial => ExploreManager.Instance.CurMapIndex == GlobalConstData.GuideMapId;

    public void OpenEverything()
    {
        game.GoHome().UnlockModes().UnlockCommanders().BuildTown(random.Next(1, 4));
        SaveData.Instance.SaveToRecordIndex(SaveData.CurRecord, SaveData.Instance.CurRecordIndex);
    }

    public void Help()
    {
        if (GameStateManager.Instance.IsCurState<BattleState>() && BattleState.IsFighting && Clock.TimeScale > 0 && random.Next(25) == 0)
            WoundAll(random.Next(6) == 0 ? E_CharacterType.Hero : E_CharacterType.Monster);
        else if (GameStateManager.Instance.IsCurState<ExploreState>())
            HelpOnMap();
        else if (GameStateManager.Instance.IsCurState<ReadyBattleState>() && random.Next(10) == 0)
            HelpToPrepare();
    }

    private void WoundAll(E_CharacterType side) => game.Fighters(side).ForEach(unit => unit.DamageHp(unit.MaxHp));

    private void HelpToPrepare()
    {
        if (game.Panel<UIReadyPanel>() is not { IsFocus: true } screen)
            return;
        var battle = BattleManager.Instance;
        var lesson = GuideManager.Instance.CurCfg?.TaskCondition;
        if (lesson == E_GuideCondition.Merge && battle.AllSoldiers.FirstOrDefault() is { } twin)
            battle.AddSoldier(twin.SoldierId);
        else if (lesson == E_GuideCondition.PlaceSoldiers)
            FieldOneMore(screen);
        else if (!IsInTutorial && battle.SoldierBattleList.Count == 0)
            FillBoard();
    }

    // The lesson wants more soldiers on the board than random drags tend to put there: hires one if the bench is empty, and
    // drags one from the bench to a free cell as a player would.
    private void FieldOneMore(UIReadyPanel screen)
    {
        var battle = BattleManager.Instance;
        var seat = Array.FindIndex(battle.SoldierItemArray, soldier => soldier is not null);
        if (seat < 0)
        {
            var owned = battle.AllSoldiers.Select(soldier => soldier.SoldierId).ToHashSet();
            var newcomers = PlayerManager.Instance.SoldierDict.Where(id => !owned.Contains(id)).ToList();
            if (newcomers.Count > 0)
                battle.AddSoldier(newcomers[random.Next(newcomers.Count)]);
            return;
        }

        var free = SlotManager.Instance.GetHeroSlots().Where(cell => cell.CurData is null).ToList();
        if (free.Count > 0)
            game.Drag(screen.GetSoldierItem(seat).gameObject, free[random.Next(free.Count)].Pos);
    }

    private void FillBoard()
    {
        var recruits = PlayerManager.Instance.SoldierDict.ToList();
        game.Field([.. Enumerable.Range(0, random.Next(1, 10)).Select(_ => recruits[random.Next(recruits.Count)])]);
    }

    private void HelpOnMap()
    {
        var explore = ExploreManager.Instance;
        var isBetweenNodes = explore is { CurLevelEventId: 0, CurLevelEvents.Count: 0 } && game.CanReach("NextNodeBtn");
        if (Node == _lastHelpedAt || IsInTutorial || !isBetweenNodes)
            return;
        GiveGifts();
        if (GameManager.Instance.Mode == E_GameMode.Normal && explore.HasNextNode && random.Next(2) == 0)
            game.SkipTo(explore.CurMapIndex, random.Next(explore.CurLevelIndex, explore.CurMapMaxLevel));
        _lastHelpedAt = Node;
    }

    private void GiveGifts()
    {
        var gifts = ItemCfg.AllData.Where(item => item.Kind is ItemType.Equip or ItemType.MagicCard or ItemType.Gem or ItemType.SacredObject).ToList();
        foreach (var gift in gifts.OrderBy(_ => random.Next()).Take(random.Next(6)))
            game.Give(gift.Id);
        if (random.Next(3) == 0)
        {
            foreach (var (currency, count) in GlobalConstData.GuideRes)
                RunStartHandle.GrantResource(currency, count);
        }
    }
}
