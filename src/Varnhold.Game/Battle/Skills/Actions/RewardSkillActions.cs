using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Puts an item into the player's bag, whichever side acts.</summary>
public sealed class GetItemSkillAction : InstantSkillAction
{
    public int ItemId => m_Data.IntValue1;

    public int Count => Math.Max(m_Data.IntValue2, 0);

    protected override void Run()
    {
        var item = new BagItem(ItemId, ItemCfg.Get(ItemId).Kind);
        item.ChangeCount(Count);
        ItemHandle.AddNewBagItem(item);
    }
}

/// <summary>Sets the gold that a synergy may add to the battle's settlement.</summary>
public sealed class SetRewardGoldSkillAction : InstantSkillAction
{
    public int Gold => m_Data.IntValue1;

    /// <summary>From 0 to 1.</summary>
    public float Odds => m_Data.FloatValue1;

    protected override void Run()
    {
        BattleClearState.JobRewardGold = Gold;
        BattleClearState.JobRewardGoldOdds = Odds;
    }
}

/// <summary>Sets the offers that a synergy may add to the battle's settlement, written "kind:chance,kind:chance".</summary>
public sealed class SetRewardSkillAction : InstantSkillAction
{
    /// <summary>Chances from 0 to 1 by kind: 1 equipment, 2 a magic card, 3 a relic.</summary>
    public OrderedDictionary<int, float> Offers { get; } = [];

    protected override void OnInit()
    {
        foreach (var pair in m_Data.StringValue1.Split(','))
        {
            if (pair.Split(':') is not [var kindText, var chanceText, ..])
                AdvDebug.Error("SetRewardSkillAction: stringValue1 length error!!!");
            else if (int.TryParse(kindText, out var kind) && float.TryParse(chanceText, out var chance))
                Offers[kind] = chance;
            else
                AdvDebug.Error("SetRewardSkillAction: stringValue1 type error!!!");
        }
    }

    protected override void Run()
    {
        BattleClearState.JobRewardItemTypeDict.Clear();
        foreach (var (kind, chance) in Offers)
            BattleClearState.JobRewardItemTypeDict[kind] = chance;
    }
}
