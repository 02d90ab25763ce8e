using Varnhold.Game.Battle.Units.Attributes;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>An attribute and how it is modified, written "id" or "id:type". The id is a unit's attribute or a player attribute.</summary>
public readonly record struct AttributeEntry(int Id, Modifier.E_ModifierType ModifierType)
{
    /// <exception cref="FormatException">The text is not of that form.</exception>
    public static AttributeEntry Parse(ReadOnlySpan<char> text) =>
        TryParse(text, out var entry) ? entry : throw new FormatException($"'{text}' is not an attribute entry.");

    /// <summary>False for a text that is not of that form.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out AttributeEntry entry)
    {
        var colon = text.IndexOf(':');
        var type = (int)Modifier.E_ModifierType.BaseValue;
        var isRead = colon < 0
            ? int.TryParse(text, out var id)
            : int.TryParse(text[..colon], out id) && int.TryParse(text[(colon + 1)..], out type);
        entry = new AttributeEntry(id, (Modifier.E_ModifierType)type);
        return isRead;
    }
}
