using System.Text.Json;
using System.Text.Json.Nodes;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Platform.Backend;
using Varnhold.Game.Platform.Screens;
using Varnhold.Game.Save;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Platform;

/// <summary>The game's door to the services outside it: the backend, its bonus gates, the store and sharing.</summary>
public sealed partial class PlatformManager : Singleton<PlatformManager>
{
    public const string ShareTitle = "释放你的战术天分，这个自走棋将考验你的每一个决策！";
    public const string ShareText = "集结你的英雄，制定你的战略。快来《Varnhold》解锁未知的挑战吧！";

    private bool _isNeedActivity;

    public PlatformSettings Settings { get; } = new();

    public IShareService ShareService { get; set; } = new PlatformShareSDK();

    public BackendClient Backend => field ??= new BackendClient(Settings);

    /// <summary>Starts the store and logs in at the backend; only that login's success enters the game.</summary>
    public void InitPlatformSDK()
    {
        InitStore();
        var version = ("game_version", Content.Load<TextAsset>("Version")?.Text ?? "");
        (string, string)[] form = string.IsNullOrEmpty(SaveData.Instance.UserId) ? [version] : [UserPair(), version];
        Backend.Send(Backend.GetUrl(BackendPaths.Login), form, OnLoginSuccess,
            onRefused: message => TipHandle.ShowQuitTip(message == "" ? BackendClient.NetworkFailure : message));
    }

    /// <summary>Sends a request in the name of the user who is logged in.</summary>
    public void Send(string path, (string Name, string Value)[] form, Action<JsonObject> callback) =>
        Backend.Send(Backend.GetUrl(path), [UserPair(), .. form], callback);

    public void ReportClick(string position, Action callback) => Send(BackendPaths.Click, [("position", position)], _ => callback());

    /// <summary>Passes a bonus gate: the callback runs once the backend has accepted both of its reports, or never.</summary>
    public void ShowVideo(Action callback, string point) => ReportClick(point, () => GetVideoReward(callback, point));

    /// <summary>The callback runs only when the share was made.</summary>
    public void Share(Action? callback) =>
        ShareService.Share(TextHandle.GetText(ShareTitle), TextHandle.GetText(ShareText), Settings.PlatformAppId, Settings.GroupLabelId, code =>
        {
            if (code == PlatformShareSDK.Shared)
                callback?.Invoke();
        });

    /// <summary>Shows the banner, at most once a start, if the login asked for it.</summary>
    public void OpenActivity()
    {
        if (!_isNeedActivity)
            return;

        _isNeedActivity = false;
        Send(BackendPaths.Activity, [], OnOpenActivity);
    }

    private static (string, string) UserPair() => ("user_id", SaveData.Instance.UserId ?? "");

    private void OnLoginSuccess(JsonObject reply)
    {
        if (reply["data"].Member("user_id").AsText() is not { Length: > 0 } userId)
        {
            BackendClient.Fail("the login reply has no user_id");
            return;
        }

        _isNeedActivity = reply["data"].Member("need_activity")?.GetValueKind() == JsonValueKind.True;
        SaveData.Instance.UserId = userId;
        SaveData.Save();
        GameManager.Instance.EnterGame();
    }

    private void GetVideoReward(Action callback, string position)
    {
        Send(BackendPaths.Reward, [("position", position)], _ => callback());
        SaveData.CurRecord.ShowVideoCount++;
    }

    private void OnOpenActivity(JsonObject reply)
    {
        if (reply["data"] is not JsonArray activities)
        {
            EngineLog.Error("The activity data is not an array.");
            return;
        }

        if (activities.Count == 0)
            return;

        if (activities[0].Member("img_url").AsText() is { } picture && activities[0].Member("jump_url").AsText() is { } page)
            LoadSprite(picture, sprite => UIManager.Instance.OpenPanel<UIActivityPanel>(false, E_PanelLayer.Top, sprite, page));
        else
            EngineLog.Error("The activity lacks its img_url or jump_url.");
    }

    private void LoadSprite(string url, Action<Sprite> callback)
    {
        if (PageOpener.AsWebAddress(url) is not { } address)
            return;

        Backend.Download(address, bytes =>
        {
            if (Sprite.Decode(bytes) is { } sprite)
                callback(sprite);
            else
                EngineLog.Error($"Error loading texture from URL: {url}");
        });
    }
}
