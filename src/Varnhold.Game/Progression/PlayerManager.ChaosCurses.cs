using Varnhold.Engine.Loop;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression;

public sealed partial class PlayerManager
{
    /// <summary>The curse items of every band that holds the chaos value.</summary>
    public HashSet<int> GetChaosSacredObjectByValue(float chaosValue)
    {
        var curses = new HashSet<int>();
        foreach (var band in JumbledEffectCfg.AllData)
        {
            if (band.ChaoticValue is not [var lowest, var highest, ..])
                EngineLog.Error($"混沌诅咒配置错误，JumbledEffectCfg 诅咒区间数量:{band.ChaoticValue.Count}");
            else if (lowest <= chaosValue && chaosValue <= highest)
                curses.UnionWith(band.AdditionalRelic);
        }

        return curses;
    }

    /// <summary>Lifts the curses of the bands that the chaos value has left and lays those of the bands it has entered.</summary>
    public void RefreshChaosSacredObject(float delta)
    {
        if (delta == 0)
            return;

        var wanted = GetChaosSacredObjectByValue(GetPlayerAttrValueByType(E_PlayerAttributeType.ChaoticValue));
        var held = GameManager.Instance.GetAllChaosSacredObject();
        foreach (var itemId in held.Except(wanted))
        {
            GameManager.Instance.DisposeSacredObject(ItemCfg.Get(itemId).TypeValue);
            foreach (var item in BagManager.Instance.GetBagItemByBaseId(itemId))
                item.ChangeCount(-item.Count);
        }

        foreach (var itemId in wanted.Except(held))
            ItemHandle.Grant(itemId);
    }

    // A run that is left and continued keeps its table, and with it the listener.
    private void FollowChaosValue()
    {
        RemovePlayerAttrListener(E_PlayerAttributeType.ChaoticValue, RefreshChaosSacredObject);
        RegistPlayerAttrListener(E_PlayerAttributeType.ChaoticValue, RefreshChaosSacredObject);
    }
}
