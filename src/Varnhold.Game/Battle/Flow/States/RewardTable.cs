using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;

namespace Varnhold.Game.Battle.Flow.States;

/// <summary>Item groups of one kind, and the chances [win, loss] that one of them is offered.</summary>
public readonly record struct RewardPool(List<int> Groups, List<float> Chances);

/// <summary>Everything that the settlement of a level can give.</summary>
/// <param name="Fixed">Rewards paid in any case, each "item id:count".</param>
/// <param name="ProduceType">Whether a card and a piece of equipment come as a choice of one or as separate offers.</param>
/// <param name="PairChances">The chances [win, loss] of that choice.</param>
public sealed record RewardTable(
    List<string> Fixed,
    int Gold,
    int Coin,
    RewardPool Relics,
    RewardPool Gems,
    RewardPool Cards,
    RewardPool Equipment,
    int ProduceType,
    List<float> PairChances)
{
    public const int LinkedPair = 1;
    public const int SeparateOffers = 2;

    public static RewardTable? ForCurrentLevel() => GameManager.Instance.Mode switch
    {
        E_GameMode.Guide or E_GameMode.Normal => Of(CurrentLevel.Normal.Reward, CurrentLevel.Event),
        E_GameMode.HunDun => Of(CurrentLevel.Chaos.Reward, CurrentLevel.Event),
        E_GameMode.Endless => Of(CurrentLevel.Endless),
        _ => null,
    };

    private static RewardTable Of(List<string> levelReward, EventCfg node) => new(
        levelReward,
        node.GoldCoin,
        node.silverCoin,
        Relics: new(node.SacredObjects, node.SacredObjectsProbability),
        Gems: new(node.GemGroup, node.GemProbability),
        Cards: new(node.MagicCard, node.MagicCardProbability),
        Equipment: new(node.Equipment, node.EquipmentProbability),
        node.ProduceType,
        node.ProduceValue);

    private static RewardTable Of(EndlessModeCfg level) => new(
        level.Reward,
        level.GoldCoin,
        level.silverCoin,
        Relics: new(level.SacredObjects, level.SacredObjectsProbability),
        Gems: new([], []),
        Cards: new(level.MagicCard, level.MagicCardProbability),
        Equipment: new(level.Equipment, level.EquipmentProbability),
        level.ProduceType,
        level.ProduceValue);
}
