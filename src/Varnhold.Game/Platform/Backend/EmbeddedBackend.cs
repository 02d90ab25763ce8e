using System.Collections.Specialized;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading;
using System.Web;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;
using Varnhold.Game.Core;
using Varnhold.Game.Save;

namespace Varnhold.Game.Platform.Backend;

/// <summary>The backend of a game that plays offline. It answers the same signed requests inside the process, and opens no port.</summary>
public sealed class EmbeddedBackend : HttpMessageHandler
{
    public const string Origin = "https://backend.varnhold.invalid";
    public const string PackageId = "1";

    private const string BannerPath = "/welcome.png";

    private readonly string _ledgerPath;
    private readonly string _contentFolder = Path.Combine(Content.Root, "Backend");

    public EmbeddedBackend(string dataFolder)
    {
        _ledgerPath = Path.Combine(dataFolder, "Backend.json");

        // Before the first request, whose answer may write the ledger on a thread of its own.
        SaveFile.TidyUnfinished(_ledgerPath);
    }

    /// <summary>Made anew at each start.</summary>
    public string Key { get; } = RandomNumberGenerator.GetHexString(32, lowercase: true);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var address = request.RequestUri!;
        HttpContent body = address.AbsolutePath == BannerPath
            ? new ByteArrayContent(File.ReadAllBytes(_contentFolder + BannerPath))
            : new StringContent(Answer(address.AbsolutePath, HttpUtility.ParseQueryString(address.Query)).ToJsonString());
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = body });
    }

    private static JsonObject Accept(JsonNode? data = null) => new() { ["errno"] = 1, ["msg"] = "", ["data"] = data };

    private static JsonObject Refuse(string textId) => new() { ["errno"] = 0, ["msg"] = textId };

    private JsonObject Answer(string path, NameValueCollection query) => path switch
    {
        _ when query["sign"] != Util.GenerateSignature(PackageId, query["time"] ?? "", Key) => Refuse("UI_backend_refused"),
        BackendPaths.Login => Login(query["user_id"]),
        BackendPaths.Click or BackendPaths.Reward => Accept(),
        BackendPaths.GiftCode => Redeem(query["user_id"] ?? "", query["code"] ?? ""),
        BackendPaths.Activity => Accept(new JsonArray(new JsonObject
        {
            ["img_url"] = Origin + BannerPath,
            ["jump_url"] = PageOpener.AddressOf(PageOpener.ShippedPage.Welcome),
        })),
        _ => Refuse("UI_backend_refused"),
    };

    /// <summary>Only a new user is welcomed with the banner.</summary>
    private JsonObject Login(string? userId)
    {
        var isNew = string.IsNullOrEmpty(userId);
        return Accept(new JsonObject { ["user_id"] = isNew ? $"{ReadLedger().Count + 1}" : userId, ["need_activity"] = isNew });
    }

    private JsonObject Redeem(string userId, string typed)
    {
        var code = typed.Trim().ToUpperInvariant();
        if (JsonNode.Parse(File.ReadAllText(Path.Combine(_contentFolder, "GiftCodes.json"))).Member(code) is not { } gifts)
            return Refuse("UI_giftcode_unknown");

        var ledger = ReadLedger();
        if (ledger.GetValueOrDefault(userId) is not { } spent)
            ledger[userId] = spent = [];
        if (!spent.Add(code))
            return Refuse("UI_giftcode_spent");

        // A ledger that cannot be written is logged, and the gift still given: the codes are the player's to spend, offline as online.
        try
        {
            SaveFile.Replace(_ledgerPath, JsonSerializer.Serialize(ledger));
        }
        catch (Exception failure) when (SaveFile.IsFileFailure(failure))
        {
            Tell(EngineLog.Error, $"Cannot write {_ledgerPath}: {failure.Message}");
        }

        return Accept(gifts.DeepClone());
    }

    /// <summary>
    /// The codes that each user has spent. A damaged ledger, as the saves are, is set aside, and one that cannot be read counts as
    /// damaged; it must not keep anybody from playing, so it starts over.
    /// </summary>
    private Dictionary<string, HashSet<string>> ReadLedger()
    {
        try
        {
            return SaveFile.ReadText(_ledgerPath) is { } text ? JsonSerializer.Deserialize<Dictionary<string, HashSet<string>>>(text) ?? [] : [];
        }
        catch (Exception failure) when (failure is JsonException || SaveFile.IsFileFailure(failure))
        {
            Tell(EngineLog.Warning, $"{_ledgerPath} is damaged, and starts over: {failure.Message}");
            SetAside();
            return [];
        }
    }

    private void SetAside()
    {
        try
        {
            SaveFile.MoveAside(_ledgerPath);
        }
        catch (Exception failure) when (SaveFile.IsFileFailure(failure))
        {
            Tell(EngineLog.Error, $"Cannot set aside {_ledgerPath}: {failure.Message}");
        }
    }

    /// <summary>Requests are answered on a worker thread, and the log, with what the screens make of it, belongs to the main one.</summary>
    private static void Tell(Action<string> log, string message) => Runtime.Post(() => log(message));
}
