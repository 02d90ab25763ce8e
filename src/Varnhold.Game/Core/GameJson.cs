using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Varnhold.Game.Core;

/// <summary>How the game reads and writes JSON: public fields in their order, with objects and collections filled in place.</summary>
public static class GameJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropUnmarkedProperties, RefuseLostParts } },
    };

    /// <summary>
    /// As <see cref="Options"/>, for content written by hand: a null in place of a text reads as the empty text, as a table's cell does.
    /// A formula cell then gives 0, as an empty formula does.
    /// </summary>
    private static readonly JsonSerializerOptions ContentOptions = new(Options) { Converters = { new NullTextIsEmpty() } };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <inheritdoc cref="ContentOptions"/>
    public static T? ReadContent<T>(string json) => JsonSerializer.Deserialize<T>(json, ContentOptions);

    /// <summary>A record's properties are conveniences, not data, unless they say so.</summary>
    private static void DropUnmarkedProperties(JsonTypeInfo type)
    {
        var unmarked = type.Properties.Where(member =>
            member.AttributeProvider is PropertyInfo property && !property.IsDefined(typeof(JsonIncludeAttribute)));
        foreach (var member in unmarked.ToList())
            type.Properties.Remove(member);
    }

    /// <summary>A null in place of a part that the record always has would only fail later, in the middle of the game.</summary>
    private static void RefuseLostParts(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            if (member is not { IsSetNullable: false, PropertyType.IsValueType: false, Get: { } get, Set: { } set })
                continue;

            member.Set = (owner, value) =>
                set(owner, value == null && get(owner) != null ? throw new JsonException($"{member.Name} is null.") : value);
        }
    }

    private sealed class NullTextIsEmpty : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.Null => "",
            JsonTokenType.String => reader.GetString()!,
            // Without a message of its own, the reader says which value it could not read, and where.
            _ => throw new JsonException(),
        };

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
    }
}
