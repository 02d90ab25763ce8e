using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Flow;

/// <summary>A normal run that stands in the preparation of its first battle, with nobody recruited yet.</summary>
public abstract class BattleFixture : IDisposable
{
    protected BattleFixture() => Game.GoHome().StartRun().ChooseBattle();

    protected GameDriver Game { get; } = new();

    protected static BattleManager Battle => BattleManager.Instance;

    /// <summary>The id of the first star of the table's first soldier.</summary>
    protected static int Recruit => SoldierCfg.AllData.First(cfg => cfg.Star == 1).Id;

    protected List<SceneObject> Hand => Game.FindAll("Panel_Card/UIBattleCardItem");

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A card of the run's commanders with a cast sequence, aimed at the enemy.</summary>
    protected static MagicCardCfg CardWith(E_CardPointerType pointer) => MagicCardCfg.AllData.First(card =>
        card is { Target: E_CharacterType.Monster, TimeLine.Count: > 0, Cost: > 0 } && card.Type == pointer
        && (card.Group_Player == MagicCardCfg.NeutralPlayer || ExploreManager.Instance.IsLedBy(card.Group_Player)));

    /// <summary>Starts a fight with full mana, in which nobody moves or falls by itself.</summary>
    protected void StartStalemate(params MagicCardCfg[] deck)
    {
        Game.Field(Recruit).Deal(deck).StartFight();
        PlayerManager.Instance.ChangeCost(99);
        foreach (var unit in CharacterManager.Instance.GetAllCharacters())
        {
            unit.SetAttributeValue(E_AttributeType.Move_Speed, 0);
            unit.SetAttributeValue(E_AttributeType.Hp_Max, 100_000);
            unit.SetAttributeValue(E_AttributeType.Hp, 100_000);
        }
    }

    protected void AimAtEnemy(int card = 0) => Game.AimCard(card, Game.Fighters(E_CharacterType.Monster)[0].Position);
}
