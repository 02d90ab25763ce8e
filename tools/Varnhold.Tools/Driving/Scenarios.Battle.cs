using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Tools.Fights;

namespace Varnhold.Tools.Driving;

// Into a battle, and the gestures of its screens.
public static partial class Scenarios
{
    private const float SlideSeconds = 0.6f;

    /// <summary>From the map, walks on if need be, picks a battle that the node offers and waits for the preparation screen.</summary>
    /// <param name="eventId">The battle to fight, in place of the first that the stop offers.</param>
    public static GameDriver ChooseBattle(this GameDriver game, int? eventId = null)
    {
        var run = ExploreManager.Instance;
        if (run.CurLevelEvents.Count == 0)
            game.Click("NextNodeBtn");
        game.StepUntil(() => run.CurLevelEvents.Count > 0);
        run.ChangeCurNodeEvent(eventId ?? run.CurLevelEvents.First(id => EventCfg.Get(id) is { IsBattle: true, FrontPlot: 0 }));
        return game.AwaitPreparation();
    }

    public static GameDriver AwaitPreparation(this GameDriver game)
    {
        game.AwaitPanel<UIReadyPanel>();
        game.StepSeconds(SlideSeconds);
        return game;
    }

    /// <summary>During the preparation, builds the stage again with another enemy.</summary>
    public static GameDriver Against(this GameDriver game, CombatGroupCfg lineUp)
    {
        UIManager.Instance.ClosePanel<UIReadyPanel>(false);
        BattleSceneManager.Instance.Dispose();
        BattleManager.Instance.ClearPassivitySkill();
        BattleSceneManager.Instance.EnterBattle(lineUp.Id, BattleManager.Instance.GetBattleStageRandomSeed());
        return game.AwaitPreparation();
    }

    /// <summary>During the preparation, replaces the roster with these soldiers, in ranks from the front of the board.</summary>
    public static GameDriver Field(this GameDriver game, params IEnumerable<int> soldierIds)
    {
        int[] rowsFromTheMiddle = [2, 1, 3, 0, 4];
        var battle = BattleManager.Instance;
        battle.AllSoldiers.ToList().ForEach(GameManager.Instance.SellSoldier);
        foreach (var rank in soldierIds.GroupBy(id => SoldierCfg.Get(id).Attack_Distance > 1 ? 1 : 4))
        {
            foreach (var (place, id) in rank.Index())
            {
                var soldier = new SoldierData(id);
                var (depth, file) = Math.DivRem(place, rowsFromTheMiddle.Length);
                battle.SoldierBattleList.Add(soldier);
                SlotManager.Instance.GetHeroSlot(rowsFromTheMiddle[file], rank.Key - depth).SpawnCharacter(soldier);
            }
        }

        GameManager.Instance.ModifierSoldierMaxCount(Math.Max(1, battle.GetBattlePopulation()) - GameManager.Instance.MaxBattleSoldierCount);
        game.Panel<UIReadyPanel>()!.RefreshNum();
        return game;
    }

    /// <summary>During the preparation, adds these soldiers to the board row by row, whatever their ranges.</summary>
    public static GameDriver FillBoard(this GameDriver game, params IEnumerable<int> soldierIds)
    {
        var battle = BattleManager.Instance;
        foreach (var (slot, id) in soldierIds.Index())
        {
            var soldier = new SoldierData(id);
            battle.SoldierBattleList.Add(soldier);
            var (row, column) = Math.DivRem(slot, SlotManager.ColumnCount);
            SlotManager.Instance.GetHeroSlot(row, column).SpawnCharacter(soldier);
        }

        GameManager.Instance.ModifierSoldierMaxCount(battle.GetBattlePopulation() - GameManager.Instance.MaxBattleSoldierCount);
        return game;
    }

    /// <summary>During the preparation, fills both boards with two-star recruits, all different.</summary>
    public static GameDriver FillBoards(this GameDriver game)
    {
        var slotCount = SlotManager.RowCount * SlotManager.ColumnCount;
        var recruits = SoldierCfg.AllData.Where(soldier => Arena.IsRecruit(soldier) && soldier.Star == 2).ToList();
        var picked = Enumerable.Range(0, 2 * slotCount).Select(i => recruits[i * recruits.Count / (2 * slotCount)].Id).ToList();
        game.Field().FillBoard(Enumerable.Range(0, slotCount).Select(slot => picked[2 * slot + 1]));

        // No line-up of the table is that large, so one is lent the enemy's half of the picks while the stage is built.
        var lineUp = CombatGroupCfg.AllData.First(row => row.EnemyPlayer > 0);
        var kept = lineUp.CombatGroup;
        lineUp.CombatGroup = [.. Enumerable.Range(0, slotCount).Select(slot => $"{slot + 1}:{picked[2 * slot]}")];
        game.Against(lineUp);
        lineUp.CombatGroup = kept;
        return game;
    }

    /// <summary>Replaces the deck.</summary>
    public static GameDriver Deal(this GameDriver game, params IEnumerable<MagicCardCfg> cards)
    {
        ItemHandle.GetEquipCardList().ForEach(card => card.SetEquipIndex(-1));
        foreach (var (slot, card) in cards.Index())
            game.Give(ItemCfg.AllData.First(item => item.Kind == ItemType.MagicCard && item.TypeValue == card.Id).Id).SetEquipIndex(slot);
        return game;
    }

    /// <summary>During the preparation, the price of a recruit offer, which buys it when pressed; none while the shop does not show it.</summary>
    public static SceneObject? OfferPrice(this GameDriver game, int offer)
    {
        // A sold offer shows no price.
        var soldBefore = GameManager.Instance.GoodsItemList.Take(offer).Count(id => id == GameManager.SoldOut);
        return game.FindAll("Panel_Goods/Image_Gold").ElementAtOrDefault(offer - soldBefore);
    }

    /// <summary>Presses the start button, confirming a short-handed team, and waits for the first step of the fight.</summary>
    public static GameDriver StartFight(this GameDriver game)
    {
        game.Click("Button_StartBattle");
        if (game.Panel<UIEnterPanel>() is not null)
            game.Click("UIEnterPanel/Button_Enter");
        game.StepUntil(() => BattleState.IsFighting);
        return game;
    }

    /// <summary>Drags a card of the hand to a point of the battlefield, and keeps holding it.</summary>
    public static void AimCard(this GameDriver game, int index, Vector2 worldPosition)
    {
        game.Grab(game.FindAll("Panel_Card/Image_Click")[index]);
        game.Host.GlidePointer(Camera.WorldToScreen(worldPosition));
        game.StepSeconds(SlideSeconds);
    }

    public static List<Character> Fighters(this GameDriver game, E_CharacterType side) =>
        [.. CharacterManager.Instance.GetAllCharacters().Where(unit => unit.CharacterType == side && !unit.IsDeath)];

    /// <summary>Waits for the settlement, and leaves it without claiming anything.</summary>
    public static GameDriver LeaveSettlement(this GameDriver game)
    {
        game.AwaitPanel<UIGetRewardPanel>();

        // The button shows only once everything is claimed.
        game.Panel<UIGetRewardPanel>()!.gameObject.FindDeep("Button_IgnoreReward")!.Require<Button>().Clicked.Raise();
        game.StepUntil(() => !GameStateManager.Instance.IsCurState<BattleClearState>());
        game.StepSeconds(2);
        return game;
    }

    /// <summary>Strikes one side down until the fight is decided.</summary>
    public static GameDriver Defeat(this GameDriver game, E_CharacterType side)
    {
        game.StepUntil(() =>
        {
            game.Fighters(side).ForEach(unit => unit.DamageHp(unit.MaxHp));
            return BattleState.IsBattleEnd;
        });
        return game;
    }
}
