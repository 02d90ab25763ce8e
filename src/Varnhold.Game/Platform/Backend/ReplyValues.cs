using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnhold.Game.Platform.Backend;

/// <summary>Reads values of a reply that may be missing or of the wrong kind.</summary>
internal static class ReplyValues
{
    public static JsonNode? Member(this JsonNode? node, string name) => (node as JsonObject)?[name];

    public static int? AsInt(this JsonNode? node) => node is JsonValue value && value.TryGetValue(out int number) ? number : null;

    /// <summary>A string or a number, as text.</summary>
    public static string? AsText(this JsonNode? node) =>
        node?.GetValueKind() is JsonValueKind.String or JsonValueKind.Number ? node.ToString() : null;
}
