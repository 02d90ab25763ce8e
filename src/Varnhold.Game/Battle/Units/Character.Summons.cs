/*
 * Raises a summon's maximum health, attack and skill power from two sources: the unit that called
 * it and the side it fights for. Both paths walk the SummonBonuses table and pass a looked-up
 * value to Grant, which puts it on this unit as a modifier. Only modifiers from the player's side
 * are kept in _summonModifier, because they are replaced whenever a player attribute they follow
 * changes.
 */
using Varnhold.Engine.Collections;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    private static readonly SummonBonus[] SummonBonuses =
    [
        new(E_AttributeType.Hp_Max, Modifier.E_ModifierType.MutipleValue, E_AttributeType.CallToHp, E_PlayerAttributeType.PlayerCallToHp),
        new(E_AttributeType.Attack, Modifier.E_ModifierType.MutipleValue, E_AttributeType.CallToAtt, E_PlayerAttributeType.PlayerCallToAtt),
        new(E_AttributeType.Skill_Power, Modifier.E_ModifierType.BaseValue, E_AttributeType.CallToSkillPower,
            E_PlayerAttributeType.PlayerCallToSkillPower),
    ];

    private readonly List<(SummonBonus Bonus, Modifier Modifier)> _summonModifier = [];
    private Character? _originRole;
    private int _curSummonCount;

    public bool IsSummon { get; private set; }

    /// <summary>
    /// With a Command of 2, counts of 0 and 1 allow another summon and 2 refuses it.
    /// </summary>
    public bool IsCanSummon => _curSummonCount < Cfg.Command;

    /// <summary>Makes this unit a summon of <paramref name="summoner"/>, whose bonuses it keeps for life.</summary>
    public void SetOriginCharacter(Character summoner)
    {
        _originRole = summoner;
        summoner._curSummonCount++;
        // The summoner's values are read once here, so later changes to them do not reach this
        // unit.
        foreach (var bonus in SummonBonuses)
            Grant(bonus, summoner.GetAttributeValue(bonus.FromSummoner));
    }

    /// <summary>Gives this summon its side's bonuses. The player's follow the player attributes; the enemy's are fixed.</summary>
    public void SetOriginTeamType(E_CharacterType side)
    {
        if (side == E_CharacterType.Monster)
        {
            // These modifiers are not recorded, so ReleaseSummonBonuses leaves them on the unit.
            foreach (var bonus in SummonBonuses)
                Grant(bonus, RoleManager.Instance.GetEnemyRoleAttrValue(bonus.FromSide));

            return;
        }

        GrantPlayerBonuses();
        foreach (var bonus in SummonBonuses)
            PlayerManager.Instance.RegistPlayerAttrListener(bonus.FromSide, OnPlayerBonusChanged);
    }

    private Modifier Grant(SummonBonus bonus, float value)
    {
        var modifier = new Modifier(value, bonus.ModifierType);
        AddModifier(bonus.Target, modifier);
        return modifier;
    }

    private void GrantPlayerBonuses()
    {
        foreach (var bonus in SummonBonuses)
            _summonModifier.Add((bonus, Grant(bonus, PlayerManager.Instance.GetPlayerAttrValueByType(bonus.FromSide))));
    }

    private void RevokePlayerBonuses()
    {
        using var granted = PooledList.Copy(_summonModifier);
        _summonModifier.Clear();
        foreach (var (bonus, modifier) in granted)
            RemoveModifier(bonus.Target, modifier);
    }

    /// <summary>
    /// The size of the change is ignored: all the recorded modifiers are dropped and built again
    /// from the current player values.
    /// </summary>
    private void OnPlayerBonusChanged(float change)
    {
        RevokePlayerBonuses();
        GrantPlayerBonuses();
    }

    private void ReleaseSummonBonuses()
    {
        // Must come before the revoke, which empties the list that names the listeners to remove.
        // A second call, as when a unit is disposed and then taken off its board, finds the list
        // empty and does nothing.
        foreach (var (bonus, _) in _summonModifier)
            PlayerManager.Instance.RemovePlayerAttrListener(bonus.FromSide, OnPlayerBonusChanged);

        RevokePlayerBonuses();
    }

    /// <summary>An attribute of summons, and the attributes of the summoner and of the side that raise it.</summary>
    private sealed record SummonBonus(
        E_AttributeType Target, Modifier.E_ModifierType ModifierType, E_AttributeType FromSummoner, E_PlayerAttributeType FromSide);
}
