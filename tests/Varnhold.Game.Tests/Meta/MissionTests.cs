/*
 * Checks the guild's missions from offer to reward, on mission rows made up for the purpose. The
 * constructor adds a mission for every quest type and one that pays a soldier, and only then
 * launches the game, builds the town and starts a run. Tests either put missions straight into the
 * run's slots through Hold or let the guild fill them, then play, refresh or claim and look at the
 * slots, the gold and the texts shown.
 */
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Tests.Progression;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Meta;

public sealed class MissionTests : IDisposable
{
    /// <summary>
    /// The group the made-up missions belong to. A thousand more, 1099, serves as a map index for
    /// which no mission is eligible.
    /// </summary>
    private const int Chapter = 99;
    private const int Gold = 1;

    private readonly GameDriver _game;
    private readonly Dictionary<E_QuestType, int> _missions = [];
    private readonly int _paysASoldier;

    public MissionTests()
    {
        var rows = new MadeUpRows();
        // Pays 7 gold. Each mission names the same 7 again in RewardItem, yet a claim must add 7
        // and not 14.
        var purse = rows.Add<ItemGroupCfg>(new { Type = 1, TypeValue = $"1:{Gold}:7", Weight = "1" });
        foreach (var type in Enum.GetValues<E_QuestType>())
        {
            // Two types take a task of two parts; for the rest the target is a plain 1, so one
            // battle can complete them.
            var task = type switch { E_QuestType.EffectDamage => "0:1", E_QuestType.SpellEffectMagicCard => "1:1", _ => "1" };
            _missions[type] = Mission(type, task, purse);
        }

        var soldier = rows.Add<ItemCfg>(new { Type = (int)ItemType.Solder, TypeValue = Recruit, Grade = 1, Name = "UI_back" });
        // Kept apart from the dictionary, which already holds another mission of this type.
        _paysASoldier = Mission(E_QuestType.RefreshStore, "1", rows.Add<ItemGroupCfg>(new { Type = 1, TypeValue = $"1:{soldier}:1", Weight = "1" }));
        _game = rows.Launch().BuildTown(1).StartRun();

        int Mission(E_QuestType type, string task, int reward) => rows.Add<AdventureMissionCfg>(new
        {
            Type = (int)type,
            TaskValue = task,
            Quality = 1,
            Name = "UI_back",
            Res = "UI_back",
            Group_Chapter = Chapter,
            Reward = $"{reward}",
            RewardItem = $"{Gold}:7",
        });
    }

    private static int Recruit => GlobalConstData.NeutralitySoldierIdArray[0];

    private static GameQuestData?[] Slots => ExploreManager.Instance.GameQuestArray;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One battle serves all cases: the shop is refreshed, three copies of the recruit are there to
    /// combine, a card is cast on a hero, and a group with a boss is beaten. A case holds at most
    /// three missions, as many as Hold makes room for.
    /// </summary>
    [Theory]
    [InlineData(E_QuestType.RefreshStore, E_QuestType.Combine2StarCount, E_QuestType.BattleWinCount)]
    [InlineData(E_QuestType.EffectDamage, E_QuestType.KillBoss, E_QuestType.KillEnemySoldier)]
    [InlineData(E_QuestType.SpellEffectMagicCard)]
    public void MissionsAreCompletedInPlayAndClaimedAfterARestart(params E_QuestType[] types)
    {
        Hold([.. types.Select(type => _missions[type])]);
        GameManager.Instance.Gold = 50;
        _game.ChooseBattle().Field(Recruit).Deal(MagicCardCfg.AllData.First(card => card.Group_Player == 1));
        _game.Against(CombatGroupCfg.AllData.First(row => row.CombatGroup.Any(IsBoss))).Click("UIReadyPanel/Button_Refresh");
        BattleManager.Instance.AddSoldier(Recruit);
        BattleManager.Instance.AddSoldier(Recruit);
        _game.StartFight().StepSeconds(3);
        _game.AimCard(0, _game.Fighters(E_CharacterType.Hero)[0].Position);
        _game.Release(afterSeconds: 1);
        _game.StepSeconds(2);
        _game.Defeat(E_CharacterType.Monster).LeaveSettlement();

        _game.RestartAndContinue().Click("QuestBtn");
        // Read after the battle and the restart, so the difference below is the rewards alone: 21
        // for three missions.
        var gold = GameManager.Instance.Gold;
        foreach (var _ in types)
            _game.Click("UIQuestPanel/Button_Click");
        Assert.All(Slots, Assert.Null);
        Assert.Equal(gold + 7 * types.Length, GameManager.Instance.Gold);

        static bool IsBoss(string entry) => SoldierCfg.Get(int.Parse(entry.Split(':')[1])).IsBoos;
    }

    /// <summary>
    /// Two missions are on offer and one may be accepted. Accepting the first disables the other's
    /// button, and a refresh must replace the offer while keeping the very same accepted object.
    /// </summary>
    [Fact]
    public void TheGuildKeepsToItsLimitsAndARefreshSparesWhatIsAccepted()
    {
        _game.SetAttribute(E_PlayerAttributeType.TownQuestMum, 2);
        _game.SetAttribute(E_PlayerAttributeType.QuestNUM, 1);
        _game.ReachTown().Visit("Adventurer").Click("Button_Click");
        var (taken, offer) = (Slots[0]!, Slots[1]!);
        Assert.Equal([true, false], _game.FindAll("Button_Click").Select(button => button.Require<Control>().Interactable));
        Assert.Equal(TextHandle.GetText("UI_quest_locked"), _game.TextOf("Text_State"));

        _game.Click("UIQuestPanel/Button_Refresh");
        Assert.Same(taken, Slots[0]);
        Assert.NotEqual(offer.Uid, Slots[1]!.Uid);

        // The third slot opens but has no offer yet, and the click on the accepted mission's
        // button frees the first, which makes two empty ones.
        _game.SetAttribute(E_PlayerAttributeType.TownQuestMum, 3);
        _game.Click("Button_Click");
        Assert.Equal(2, _game.FindAll("Text_State").Count(state => state.Require<Label>().Text == TextHandle.GetText("UI_quest_empty")));
    }

    [Fact]
    public void ARefreshFillsThreeSlotsAtMostAndNoneWhenNothingIsEligible()
    {
        // Asks for more missions than there are slots, which must fill them without running past
        // the end.
        _game.SetAttribute(E_PlayerAttributeType.TownQuestMum, 5);
        QuestManager.Instance.RefreshGameQuest();
        Assert.All(Slots, Assert.NotNull);

        // The earlier offers still fill the slots, so the refresh has to clear them and not merely
        // add nothing.
        GameManager.Instance.CurExploreData.MapData.CurMapIndex = Chapter + 1000;
        QuestManager.Instance.RefreshGameQuest();
        Assert.All(Slots, Assert.Null);
    }

    [Fact]
    public void ASoldierWhoFindsNoSeatIsNotAnnounced()
    {
        Hold(_paysASoldier);
        // Every seat gets a soldier of another kind than the one paid out, so the newcomer has no
        // place. The tip saying so must then be the only one.
        Array.Fill(BattleManager.Instance.SoldierItemArray, new SoldierData(GlobalConstData.NeutralitySoldierIdArray[1]));
        QuestManager.Instance.GetQuestReward(Slots[0]!);
        _game.StepSeconds(1);

        Assert.Equal([TextHandle.GetText("UI_soldiershop_metion_02")], _game.FindAll("Text_Tip").Select(tip => tip.Require<Label>().Text));
    }

    /// <summary>
    /// Fills the slots from the first with accepted missions, overwriting what is there. LoadRecord
    /// comes last, since the manager has to take up missions written behind its back.
    /// </summary>
    private void Hold(params int[] missionIds)
    {
        _game.SetAttribute(E_PlayerAttributeType.TownQuestMum, 3);
        foreach (var (index, id) in missionIds.Index())
            Slots[index] = new GameQuestData { Id = id, Uid = GameManager.Instance.GetUniqueId(), IsAccepted = true };
        QuestManager.Instance.LoadRecord();
    }
}
