using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;

namespace Varnhold.Game.Core;

/// <summary>Loads assets with a callback that comes in a later frame.</summary>
public static class ResourcesManager
{
    public static void Init(Action callback) => Runtime.Post(callback);

    public static void LoadAssetAsync<T>(string assetPath, Action<T?> callback) where T : class, IAsset<T> =>
        Runtime.Post(() => callback(Content.Load<T>(assetPath)));

    /// <summary>The task is done once the callback has had the whole list.</summary>
    public static Task LoadAssetsForLabelAsync<T>(string labelName, Action<List<T>>? callback) where T : class, IAsset<T>
    {
        var done = new TaskCompletionSource();
        Runtime.Post(() =>
        {
            EngineLog.Guard(() => callback?.Invoke(Content.LoadLabel<T>(labelName)));
            done.SetResult();
        });
        return done.Task;
    }
}
