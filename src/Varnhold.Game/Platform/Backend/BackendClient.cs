using System.Text.Json;
using System.Text.Json.Nodes;
using Varnhold.Engine.Loop;
using Varnhold.Game.Core;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Platform.Backend;

/// <summary>The signed client of the backend. One request is in flight at a time; a further one is dropped.</summary>
public sealed class BackendClient : IDisposable
{
    public const string NetworkFailure = "网络连接失败，请查询当前网络连接";

    private const int Success = 1;
    private const int LargestReplyBytes = 16 << 20;

    private readonly HttpClient _http;
    private readonly string _packageId;
    private readonly string _key;

    /// <summary>Talks to the configured domain, or without one to the embedded backend.</summary>
    public BackendClient(PlatformSettings settings)
    {
        var embedded = settings.Domain == "" ? new EmbeddedBackend(Runtime.Host.DataFolder) : null;
        (Domain, _packageId, _key) = embedded == null
            ? (settings.Domain, settings.PackageId, settings.Key)
            : (EmbeddedBackend.Origin, EmbeddedBackend.PackageId, embedded.Key);
        _http = new HttpClient(embedded ?? Runtime.Host.HttpHandler, disposeHandler: embedded != null)
        {
            MaxResponseContentBufferSize = LargestReplyBytes,
            Timeout = settings.Timeout,
        };
    }

    public string Domain { get; }

    public bool IsBusy { get; private set; }

    public void Dispose() => _http.Dispose();

    public string GetUrl(string tmpUrl) => Domain + tmpUrl;

    /// <summary>Sends the pairs after the three signed ones. A refusal shows its message as a toast, unless the sender takes it.</summary>
    public void Send(string url, (string Name, string Value)[] form, Action<JsonObject> callback, Action<string>? onRefused = null)
    {
        if (IsBusy)
            return;

        IsBusy = true;
        var address = SignedAddress(url, form);
        Runtime.WhenDone(Task.Run(() => _http.GetStringAsync(address)), transfer =>
        {
            // Cleared first: a gate's reward report is sent from the completion of its click report.
            IsBusy = false;
            Complete(transfer, callback, onRefused ?? TipHandle.ShowSmallTip);
        });
    }

    /// <summary>Fetches a file outside the rule of one request. A failure is logged, and ends there.</summary>
    public void Download(Uri address, Action<byte[]> callback) => Runtime.WhenDone(Task.Run(() => _http.GetByteArrayAsync(address)), transfer =>
    {
        if (transfer.IsCompletedSuccessfully)
            callback(transfer.Result);
        else
            EngineLog.Warning($"Cannot download {address}: {ReasonOf(transfer)}");
    });

    public static void Fail(string reason)
    {
        EngineLog.Warning($"Backend request failed: {reason}");
        TipHandle.ShowQuitTip(NetworkFailure);
    }

    private static string ReasonOf(Task transfer) => transfer.Exception?.InnerException?.Message ?? "timed out";

    private static void Complete(Task<string> transfer, Action<JsonObject> callback, Action<string> onRefused)
    {
        if (!transfer.IsCompletedSuccessfully)
        {
            Fail(ReasonOf(transfer));
            return;
        }

        EngineLog.Debug($"Response: {transfer.Result}");
        if (ParseReply(transfer.Result) is not { } reply || reply["errno"].AsInt() is not { } status)
            Fail("the reply is not a JSON object with an integer errno");
        else if (status == Success)
            callback(reply);
        else
            onRefused(reply["msg"]?.ToString() ?? "");
    }

    private static JsonObject? ParseReply(string body)
    {
        try
        {
            return JsonNode.Parse(body, documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private string SignedAddress(string url, (string Name, string Value)[] form)
    {
        var time = Util.GetTimestamp().ToString();
        (string Name, string Value)[] pairs =
            [("package_id", _packageId), ("time", time), ("sign", Util.GenerateSignature(_packageId, time, _key)), .. form];
        return url + (url.Contains('?') ? '&' : '?') + string.Join('&', pairs.Select(pair => $"{pair.Name}={Uri.EscapeDataString(pair.Value)}"));
    }
}
