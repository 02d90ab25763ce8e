using Varnhold.Game.Battle.Units.Attributes;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>An attribute and how it is modified, written "id" or "id:type". The id is a unit's attribute or a player attribute.</summary>
public readonly record struct AttributeEntry(int Id, Modifier.E_ModifierType ModifierType)
{
    /// <exception cref="FormatException">The text is not of that form.</exception>
    public static AttributeEntry Parse(ReadOnlySpan<char> text)
    {
        var colon = text.IndexOf(':');
        return colon < 0
            ? new AttributeEntry(int.Parse(text), Modifier.E_ModifierType.BaseValue)
            : new AttributeEntry(int.Parse(text[..colon]), (Modifier.E_ModifierType)int.Parse(text[(colon + 1)..]));
    }
}
