/*
 * Gives the unit its attributes and the rules that tie them together. InitProperties creates them
 * from the configuration, scales monsters by level, links the percent attributes to the ones they
 * multiply, and fills health last. From then on listeners do the work: a changed percent renews
 * its multiplier, a changed maximum adjusts health, and changes are passed on as triggers.
 */
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    private readonly AttributeContainer _attr = new();

    public float Hp => GetAttributeValue(E_AttributeType.Hp);

    public float MaxHp => GetAttributeValue(E_AttributeType.Hp_Max);

    public float HpRatio => Hp / MaxHp;

    public float Mp => GetAttributeValue(E_AttributeType.Mp);

    public float MaxMp => GetAttributeValue(E_AttributeType.Mp_Max);

    public float AttackDistance => GetAttributeValue(E_AttributeType.Attack_Distance);

    /// <summary>The attribute's total. One without a range gives its current value whatever is asked for.</summary>
    public float GetAttributeValue(E_AttributeType type, E_AttributeValueType valueType = E_AttributeValueType.CurValue)
    {
        // An attribute the unit lacks reads as 0, so callers need no check of their own.
        if (_attr.GetAttribute(type) is not { } attribute)
            return 0;

        return attribute.IsRangeAttribute ? attribute.GetTotalValue(valueType) : attribute.CurValue;
    }

    public float GetAttributeBaseValue(E_AttributeType type) => _attr.GetAttribute(type)?.GetBaseValue() ?? 0;

    /// <summary>Writes the attribute's base as it is: no clamp and no event.</summary>
    public void SetAttributeValue(E_AttributeType type, float value) => _attr.GetAttribute(type)?.SetValue(value);

    public void AddAttributeModifier(E_AttributeType type, E_AttributeValueType valueType, Modifier modifier) =>
        _attr.AddModifier(type, modifier, valueType);

    public void RemoveAttributeModifier(E_AttributeType type, E_AttributeValueType valueType, Modifier modifier) =>
        _attr.RemoveModifier(type, modifier, valueType);

    /// <summary>The listener receives the change, not the new value.</summary>
    public void AddAttributeListener(E_AttributeType type, Action<float> listener) =>
        _attr.GetAttribute(type)?.OnValueChanged.Add(listener);

    public void RemoveAttributeListener(E_AttributeType type, Action<float> listener) =>
        _attr.GetAttribute(type)?.OnValueChanged.Remove(listener);

    private void ChangeAttribute(E_AttributeType type, float change) => _attr.GetAttribute(type)?.ChangeValue(change);

    private void AddModifier(E_AttributeType type, Modifier modifier) => _attr.AddModifier(type, modifier, E_AttributeValueType.CurValue);

    private void RemoveModifier(E_AttributeType type, Modifier modifier) =>
        _attr.RemoveModifier(type, modifier, E_AttributeValueType.CurValue);

    private void InitProperties()
    {
        // All attributes are created before any is linked, since a missing one would read as 0 and
        // a listener for it would be dropped silently.
        foreach (var type in AttributeContainer.AttrTypeList)
            InitAttribute(type, Cfg.GetStartValue(type));

        // Has to come before the links: it reads totals and writes them back as bases, so a
        // percent multiplier already in place would be counted twice. With a base of 100, strength
        // 1.5 and percent 1.2, this order gives 150 * 1.2 = 180; the other would store 180 as the
        // base and end at 216.
        if (CharacterType == E_CharacterType.Monster)
            ApplyLevelStrength();

        LinkPercent(E_AttributeType.Hp_Max, E_AttributeType.Hp_Percent);
        LinkPercent(E_AttributeType.Attack, E_AttributeType.Attack_Percent);
        LinkPercent(E_AttributeType.Physical_Def, E_AttributeType.Physical_Def_Percent);
        LinkPercent(E_AttributeType.Magic_Def, E_AttributeType.Magic_Def_Percent);

        AddAttributeListener(E_AttributeType.Hp_Max, OnMaxHpChanged);
        // Set after the links, so that the unit starts with the full maximum, percent included.
        SetAttributeValue(E_AttributeType.Hp, MaxHp);
        AddAttributeListener(E_AttributeType.Hp, change => TriggerWithValue(E_TriggerType.HpRatioLess, change));
    }

    private void InitAttribute(E_AttributeType type, float value)
    {
        var attribute = AttrCfg.Get((int)type).CreateAttribute(value);
        // The trigger is given which attribute changed, not by how much; the health trigger, in
        // contrast, gets the amount.
        attribute.OnValueChanged.Add(_ => TriggerWithValue(E_TriggerType.AttrChanged, type));
        _attr.AddAttribute(type, attribute);
    }

    private void ApplyLevelStrength()
    {
        var (attack, health) = LevelStrength.Current;
        SetAttributeValue(E_AttributeType.Hp_Max, health * MaxHp);
        SetAttributeValue(E_AttributeType.Attack, attack * GetAttributeValue(E_AttributeType.Attack));
    }

    /// <summary>Keeps a multiplier on <paramref name="linked"/> that equals the total of <paramref name="percent"/>.</summary>
    private void LinkPercent(E_AttributeType linked, E_AttributeType percent)
    {
        // The listener captures this one modifier and takes it off, updates it and puts it back,
        // so the linked attribute carries a single percent multiplier however often the percent
        // changes.
        var multiplier = new Modifier(GetAttributeValue(percent), Modifier.E_ModifierType.MutipleValue);
        AddModifier(linked, multiplier);
        AddAttributeListener(percent, _ =>
        {
            RemoveModifier(linked, multiplier);
            multiplier.SetValue(GetAttributeValue(percent));
            AddModifier(linked, multiplier);
        });
    }

    // Health grows with its maximum, but shrinks only as far as it must.
    private void OnMaxHpChanged(float change)
    {
        // At 80 of 100, raising the maximum by 20 gives 100 of 120. Lowering it to 100 again
        // leaves health at 100, and lowering it further to 70 takes off 30.
        if (change >= 0)
            ChangeAttribute(E_AttributeType.Hp, change);
        else if (MaxHp < Hp)
            ChangeAttribute(E_AttributeType.Hp, MaxHp - Hp);
    }
}
