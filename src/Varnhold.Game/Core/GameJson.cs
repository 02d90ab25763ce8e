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
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropUnmarkedProperties } },
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>A record's properties are conveniences, not data, unless they say so.</summary>
    private static void DropUnmarkedProperties(JsonTypeInfo type)
    {
        var unmarked = type.Properties.Where(member =>
            member.AttributeProvider is PropertyInfo property && !property.IsDefined(typeof(JsonIncludeAttribute)));
        foreach (var member in unmarked.ToList())
            type.Properties.Remove(member);
    }
}
