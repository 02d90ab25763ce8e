using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    private readonly List<Buff> _buffList = [];

    /// <summary>One status effect per status type. The unit has a status for as long as its effect is stored here.</summary>
    private readonly OrderedDictionary<int, BuffEffect> _buffEffectIdDict = [];

    /// <summary>The status types the unit is immune to, each with the number of grants of that immunity.</summary>
    private readonly Dictionary<int, int> _ignoreBuffStatusTypeDict = [];

    /// <summary>The unit's half of <see cref="Buff.Mount"/>.</summary>
    public void MountBuff(Buff buff)
    {
        if (_buffEffectIdDict.TryGetValue(buff.StatusType, out var effect))
        {
            if (GetBuff(buff.BuffId) is null)
                effect.AddLayer();

            effect.Refresh(buff.ResidueTime);
        }

        _buffList.Add(buff);
    }

    /// <summary>Opens or prolongs the status of a buff whose life has just started over.</summary>
    public void RefreshStatusBuffLife(Buff buff)
    {
        if (buff.StatusType <= 0)
            return;

        if (_buffEffectIdDict.TryGetValue(buff.StatusType, out var effect))
        {
            effect.Refresh(buff.ResidueTime);
            return;
        }

        effect = OpenStatusEffect(buff.StatusType, buff.ResidueTime);
        if (!GameStateManager.Instance.IsCurState<BattleState>())
            effect.Hide();
    }

    /// <summary>The unit's half of <see cref="Buff.Demount"/>.</summary>
    public void DemountBuff(Buff buff)
    {
        // Even a fallen unit lets go of the buff: its object is about to serve another.
        _buffList.Remove(buff);
        if (IsDeath)
            return;

        var statusType = buff.StatusType;
        if (statusType == GlobalConstData.ShieldStatusType)
        {
            EndShieldLookIfSpent();
        }
        else if (_buffEffectIdDict.TryGetValue(statusType, out var effect))
        {
            effect.Demount();
            if (effect.Count <= 0)
                _buffEffectIdDict.Remove(statusType);
        }
    }

    public Buff? GetBuff(int buffId)
    {
        foreach (var buff in _buffList)
        {
            if (buff.BuffId == buffId)
                return buff;
        }

        return null;
    }

    public Buff? GetLatestBuff(Predicate<Buff> match) => _buffList.FindLast(match);

    /// <summary>The buffs in the order they were mounted, for a loop that may mount or end some.</summary>
    public BuffWalk WalkBuffs() => new(_buffList);

    public bool HasBuffByStatus(int statusType) => _buffEffectIdDict.ContainsKey(statusType);

    public bool IsIgnoreBuff(int statusType) => _ignoreBuffStatusTypeDict.ContainsKey(statusType);

    public void AddIgnoreStatusTypeBuff(IEnumerable<int> statusTypes)
    {
        foreach (var statusType in statusTypes)
            _ignoreBuffStatusTypeDict[statusType] = _ignoreBuffStatusTypeDict.GetValueOrDefault(statusType) + 1;
    }

    public void RemoveIgnoreStatusTypeBuff(IEnumerable<int> statusTypes)
    {
        foreach (var statusType in statusTypes)
        {
            if (_ignoreBuffStatusTypeDict.Remove(statusType, out var grants) && grants > 1)
                _ignoreBuffStatusTypeDict[statusType] = grants - 1;
        }
    }

    /// <summary>Ends every buff, status and immunity of a living unit. A fallen unit's buffs only leave the event bus.</summary>
    public void ClearBuffs()
    {
        if (IsDeath)
        {
            _buffList.ForEach(buff => buff.StopListening());
            return;
        }

        DemountWhere(_ => true);
        _buffList.Clear();
        EndStatusEffects();
        _ignoreBuffStatusTypeDict.Clear();
    }

    /// <summary>Ends the buffs that no skill mounted: those of relics, of statuses and of the battle itself.</summary>
    public void ClearBattleBuffs() => DemountWhere(buff => buff.OriginSkillId < 0);

    public void ClearBuffByStatusType(int statusType) => DemountWhere(buff => buff.StatusType == statusType);

    public void TriggerBuff(E_BuffType buffType)
    {
        foreach (var buff in WalkBuffs())
        {
            if (buff.Cfg.BuffType == buffType)
                buff.Trigger();
        }
    }

    public void UpdateBuff(int deltaMs)
    {
        foreach (var buff in WalkBuffs())
            buff.Update(deltaMs);
    }

    /// <summary>Shows the status effects that were opened, hidden, before the fight.</summary>
    public void SimpleShowEffect()
    {
        foreach (var effect in _buffEffectIdDict.Values)
            effect.Show();
    }

    private void DemountWhere(Predicate<Buff> match)
    {
        foreach (var buff in WalkBuffs())
        {
            if (match(buff))
                buff.Demount();
        }
    }

    private BuffEffect OpenStatusEffect(int statusType, int lifeTimeMs)
    {
        // Stored first: mounting it mounts further buffs, which may have the same status.
        var effect = new BuffEffect();
        _buffEffectIdDict.Add(statusType, effect);
        effect.Mount(statusType, lifeTimeMs, this);
        return effect;
    }

    private void EndStatusEffects()
    {
        foreach (var effect in _buffEffectIdDict.Values)
            effect.ForceDemount();

        _buffEffectIdDict.Clear();
    }
}
