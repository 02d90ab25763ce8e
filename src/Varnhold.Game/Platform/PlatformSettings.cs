using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varnhold.Engine.Loop;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Save;

namespace Varnhold.Game.Platform;

/// <summary>
/// What a deployment sets: each value comes from the environment variable VARNHOLD_NAME, or else from the key Name of
/// "platform.json" in the data folder. Values are never logged. With none set, the game plays offline.
/// </summary>
public sealed class PlatformSettings
{
    private const string FileName = "platform.json";
    private const double DefaultTimeoutSeconds = 10;

    private readonly JsonObject _file = ReadFile();

    /// <summary>The backend's origin, without a trailing slash.</summary>
    public string Domain => Read().TrimEnd('/');

    public string PackageId => Read();

    /// <summary>The signing key.</summary>
    public string Key => Read();

    public string PlatformClientId => Read();

    public string PlatformClientToken => Read();

    public string PlatformAppId => Read();

    public string GroupLabelId => Read();

    public string AgreementUrl => Read();

    public string PrivacyUrl => Read();

    public string SdkListUrl => Read();

    /// <summary>How long a request may take, given in seconds.</summary>
    public TimeSpan Timeout => TimeSpan.FromSeconds(double.TryParse(Read(), out var seconds) && seconds > 0 ? seconds : DefaultTimeoutSeconds);

    private static JsonObject ReadFile()
    {
        var path = Path.Combine(Runtime.Host.DataFolder, FileName);
        try
        {
            return SaveFile.ReadText(path) is { } text ? JsonNode.Parse(text) as JsonObject ?? throw new JsonException() : [];
        }
        catch (Exception failure) when (failure is JsonException || SaveFile.IsFileFailure(failure))
        {
            // The parser's own message might quote a secret.
            AdvDebug.Error($"{path} is not a readable JSON object, and is ignored.");
            return [];
        }
    }

    private string Read([CallerMemberName] string name = "") =>
        Runtime.Host.GetEnvironmentVariable($"VARNHOLD_{name.ToUpperInvariant()}") ?? _file[name]?.ToString() ?? "";
}
