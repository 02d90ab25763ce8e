/*
 * Moves a unit's health, shield and mana, and keeps each within its bounds. Damage enters at
 * DamageHp, passes through ReduceShield, and what is left reaches LoseHp, which calls Death when
 * health runs out. Shield comes from two sources, the shield buffs and the Shield attribute, which
 * share one status effect as their look. That look is stored with the other status effects and
 * ends only when both sources are empty.
 */
using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    /// <summary>
    /// Only needs to outlast the shield: the look is ended by EndShieldLookIfSpent once nothing is
    /// left to show.
    /// </summary>
    private const int ShieldLookLifeMs = 999999;

    private bool _isCheckDead;

    /// <summary>Takes damage that <see cref="BattleHandle"/> has resolved: shields first, then health.</summary>
    public void DamageHp(float value)
    {
        if (HasBuffByStatus(GlobalConstData.NiuBi))
            return;

        // Shields are spent before the lethal check, so only damage that gets past them can set
        // off the last-chance passive.
        var rest = ReduceShield(value);
        if (!_isCheckDead && rest >= Hp)
        {
            // Once in a life, a passive gets the chance to cheat death.
            _isCheckDead = true;
            TryTriggerPassivityEffect(E_TriggerType.OwnerWillDead);
            // Asked again because the passive may just have granted this status. The hit is then
            // dropped, but the shield it used up stays spent.
            if (HasBuffByStatus(GlobalConstData.NiuBi))
                return;
        }

        if (rest > 0)
            LoseHp(rest);

        RefreshHpBar();
    }

    /// <summary>
    /// Caps the gain at the missing health: at 90 of 100, a heal of 30 changes Hp by 10.
    /// </summary>
    public void RecoverHp(float value) => ChangeAttribute(E_AttributeType.Hp, Hp + value > MaxHp ? MaxHp - Hp : value);

    public void AddShield(float value)
    {
        ChangeAttribute(E_AttributeType.Shield, value);
        if (!HasBuffByStatus(GlobalConstData.ShieldStatusType))
            OpenStatusEffect(GlobalConstData.ShieldStatusType, ShieldLookLifeMs);

        TryTriggerPassivityEffect(E_TriggerType.GetShield);
    }

    /// <summary>Lets the shield buffs and then the shield attribute absorb damage, and returns what gets through.</summary>
    public float ReduceShield(float damage)
    {
        // A separate, sorted list, so buffs that end during the loop can leave _buffList without
        // disturbing it.
        using var shields = GetShiledBuffList();
        var ownShield = GetAttributeValue(E_AttributeType.Shield);
        foreach (var shield in shields)
        {
            // A shield that ends can take another along.
            if (shield.Target != this)
                continue;

            // Take damage 50, buffs of 20 and 10, and an attribute of 15. The buffs leave 20, the
            // attribute is set to 0, and 5 is returned.
            var absorbed = MathF.Min(damage, shield.ResidueShield);
            shield.ResidueShield -= absorbed;
            damage -= absorbed;
        }

        if (ownShield > damage)
            ChangeAttribute(E_AttributeType.Shield, -damage);
        else
            SetAttributeValue(E_AttributeType.Shield, 0);

        // Needed here because the attribute can run out without any buff being demounted.
        EndShieldLookIfSpent();
        return MathF.Max(damage - ownShield, 0);
    }

    /// <summary>The shield attribute plus what is left of every shield buff.</summary>
    public float GetShieldValue()
    {
        var fromBuffs = 0f;
        foreach (var buff in _buffList)
        {
            if (buff is ShieldBuff shield)
                fromBuffs += shield.ResidueShield;
        }

        return GetAttributeValue(E_AttributeType.Shield) + fromBuffs;
    }

    public void ChangeMp(float value)
    {
        // Blocks gains only; spending mana still works under this status.
        if (value > 0 && HasBuffByStatus(GlobalConstData.UnableRecoverEnergy))
            return;

        var mana = Mp;
        // Limits a cost to what is there: with 30 mana, a change of -50 becomes -30.
        if (mana + value < 0)
            value = -mana;

        ChangeAttribute(E_AttributeType.Mp, mana + value > MaxMp ? MaxMp - mana : value);
    }

    public void ClearMp()
    {
        // Modifiers go first, so that the Mp read on the next step is what really remains to be
        // taken.
        _attr.GetAttribute(E_AttributeType.Mp)?.ClearModifiers();
        ChangeMp(-Mp);
    }

    private void LoseHp(float amount)
    {
        // Under LockHp a lethal hit leaves exactly 1 health, so the death check below does not
        // fire.
        if (amount >= Hp && HasBuffByStatus(GlobalConstData.LockHp))
            SetAttributeValue(E_AttributeType.Hp, 1);
        else
            ChangeAttribute(E_AttributeType.Hp, -amount);

        if (Hp <= 0)
            Death(isIgnoreAchievement: false);
    }

    /// <summary>The shield buffs in the order they are used up: the soonest to expire first, permanent ones last.</summary>
    private PooledList<ShieldBuff> GetShiledBuffList()
    {
        var shields = PooledList.Empty<ShieldBuff>();
        foreach (var buff in _buffList)
        {
            if (buff is not ShieldBuff shield)
                continue;

            var place = shields.Count;
            // Insertion sort: residue times of 3000, -1 and 1000 come out as 1000, 3000, -1. The
            // strict comparison keeps buffs with equal times in mount order.
            while (place > 0 && TimeLeft(shields[place - 1]) > TimeLeft(shield))
                place--;

            shields.Insert(place, shield);
        }

        return shields;

        // A negative time marks a permanent buff, which is ranked as the longest possible.
        static int TimeLeft(Buff buff) => buff.ResidueTime < 0 ? int.MaxValue : buff.ResidueTime;
    }

    private void EndShieldLookIfSpent()
    {
        // Does nothing while any shield is left in either source, or when the look is not open, so
        // it can be called after every loss of shield.
        if (!_buffEffectIdDict.TryGetValue(GlobalConstData.ShieldStatusType, out var look) || GetShieldValue() > 0)
            return;

        look.ForceDemount();
        _buffEffectIdDict.Remove(GlobalConstData.ShieldStatusType);
    }
}
