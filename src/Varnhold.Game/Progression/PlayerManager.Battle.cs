/*
 * Holds the magic points and mounted buffs of one fight. EnterBattle starts both afresh;
 * ExitBattle demounts the buffs, then strips the modifiers from the attribute table, which
 * outlives the fight. ChangeCost, MountBuff and DemountBuffById each raise an event once the new
 * state is in place.
 */
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression;

public sealed partial class PlayerManager
{
    private readonly Dictionary<int, Buff> _buffDict = [];

    /// <summary>The magic points with which cards are paid.</summary>
    public int CurCost { get; private set; }

    public void EnterBattle()
    {
        _buffDict.Clear();
        CurCost = (int)GetPlayerAttrValueByType(E_PlayerAttributeType.MagicValue);
        ActionManager.Instance.Invoke(EventKey.PlayerCostRefresh);
    }

    /// <summary>Ends everything that lasts for one battle: the player's buffs and the attributes' modifiers.</summary>
    public void ExitBattle()
    {
        ClearBuffs();
        foreach (var attribute in PlayerAttrDict.Values)
            attribute.ClearModifiers();
    }

    public void ChangeCost(int delta)
    {
        // The cap is applied last and read anew each time: with a MaxMagic of 10, 8 + 5 gives 10,
        // and 3 - 5 gives 0.
        CurCost = Math.Min(Math.Max(CurCost + delta, 0), (int)GetPlayerAttrValueByType(E_PlayerAttributeType.MaxMagic));
        ActionManager.Instance.Invoke(EventKey.PlayerCostRefresh);
    }

    public Buff? GetBuff(int buffId) => _buffDict.GetValueOrDefault(buffId);

    public void MountBuff(Buff buff)
    {
        // One buff is held per id, so a second with the same BuffId takes the first one's place.
        _buffDict[buff.BuffId] = buff;
        ActionManager.Instance.Invoke(EventKey.PlayerBuffRefresh);
    }

    /// <summary>Forgets a buff; undoing its effects is the buff's own business.</summary>
    public void DemountBuff(Buff buff) => DemountBuffById(buff.BuffId);

    public void DemountBuffById(int buffId)
    {
        _buffDict.Remove(buffId);
        ActionManager.Instance.Invoke(EventKey.PlayerBuffRefresh);
    }

    public void RemoveBuffLayer(int buffId, int layers) => GetBuff(buffId)?.RemoveLayer(layers);

    public void ClearBuffs()
    {
        // Loops over a copy, since a buff's Demount may come back through DemountBuff and change
        // the dictionary.
        foreach (var buff in _buffDict.Values.ToList())
            buff.Demount();
    }
}
