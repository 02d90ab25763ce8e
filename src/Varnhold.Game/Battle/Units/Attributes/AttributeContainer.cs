/*
 * Keeps a unit's attributes in an array whose index is the enum value, with null for a type the
 * unit lacks. Lookups, and the modifier calls that go through them, log a missing type and carry
 * on, while adding and removing index the array directly and throw outside it.
 */
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Battle.Units.Attributes;

/// <summary>The attributes of one unit, by type.</summary>
public sealed class AttributeContainer
{
    // Indexed by type: a fight reads attributes thousands of times a step.
    private readonly SimpleAttribute?[] _attributes = new SimpleAttribute?[(int)AttrTypeList[^1] + 1];

    /// <summary>
    /// Enum.GetValues sorts by unsigned value, so the last entry is the highest and sizes the
    /// array.
    /// </summary>
    public static IReadOnlyList<E_AttributeType> AttrTypeList { get; } = Enum.GetValues<E_AttributeType>();

    public void AddAttribute(E_AttributeType type, float defaultValue) => AddAttribute(type, new SimpleAttribute(defaultValue));

    public void AddAttribute(E_AttributeType type, float minValue, float maxValue, float curValue) =>
        AddAttribute(type, new SimpleAttribute(minValue, maxValue, curValue));

    /// <summary>
    /// Replaces an attribute already there, together with its modifiers and listeners.
    /// </summary>
    public void AddAttribute(E_AttributeType type, SimpleAttribute attribute) => _attributes[(int)type] = attribute;

    public void RemoveAttribute(E_AttributeType type) => _attributes[(int)type] = null;

    /// <summary>The attribute of that type; a miss is logged.</summary>
    public SimpleAttribute? GetAttribute(E_AttributeType type)
    {
        // As uint a negative type becomes huge, so one comparison guards both ends.
        var attribute = (uint)type < _attributes.Length ? _attributes[(int)type] : null;
        if (attribute is null)
            LogMissing(type);

        return attribute;
    }

    public void AddModifier(E_AttributeType type, Modifier modifier, E_AttributeValueType valueType) =>
        GetAttribute(type)?.AddModifier(valueType, modifier);

    public void RemoveModifier(E_AttributeType type, Modifier modifier, E_AttributeValueType valueType) =>
        GetAttribute(type)?.RemoveModifier(valueType, modifier);

    private static void LogMissing(E_AttributeType type) => AdvDebug.Error($"不包含属性: {type} !!!");
}
