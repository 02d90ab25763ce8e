using System.Collections.Concurrent;
using Varnhold.Engine.Loop;

namespace Varnhold.Engine.Assets;

/// <summary>Loads assets from the content folder. Each file is read once in the life of the process.</summary>
public static class Content
{
    private static readonly Lazy<ContentIndex> Index = new(() => new ContentIndex(ContentIndex.FindRoot()));

    // The mistakes that a read on another core has met, which the main thread reports once the read is done.
    [ThreadStatic]
    private static List<string>? t_aheadMistakes;

    public static string Root => Index.Value.Root;

    /// <summary>Hears of the first file that the game cannot do without and that is missing or damaged.</summary>
    public static Signal<DamagedContentException> Damaged => Runtime.Local<State>().Damaged;

    /// <summary>The damage reported in this runtime, if any: after it the game goes no further.</summary>
    public static DamagedContentException? Damage => Runtime.Local<State>().Damage;

    /// <summary>Every file of the content folder, by key.</summary>
    public static IReadOnlyList<AssetFile> Files => Index.Value.Files;

    /// <summary>Null when the asset is missing or broken, which is logged once.</summary>
    public static T? Load<T>(string path) where T : class, IAsset<T>
    {
        var asset = TryLoad<T>(path);
        if (asset == null && Locate<T>(path) == null)
            ReportOnce($"Missing {typeof(T).Name}: {path}");
        return asset;
    }

    /// <summary>Like <see cref="Load{T}"/>, for callers to whom a missing asset is no error, or who report it themselves.</summary>
    public static T? TryLoad<T>(string path) where T : class, IAsset<T> =>
        Overlaid<T>(path) ?? (Locate<T>(path) is { } file ? Read<T>(file) : null);

    /// <summary>Like <see cref="Load{T}"/>, for an asset that the game cannot do without.</summary>
    /// <exception cref="DamagedContentException">The asset is missing or broken.</exception>
    public static T Require<T>(string path) where T : class, IAsset<T> =>
        Overlaid<T>(path) ?? ReadRequired<T>(Locate<T>(path) ?? throw new DamagedContentException(Path.Combine(Root, path + T.Extensions[0])));

    /// <summary>Like <see cref="LoadAll{T}"/>, for a folder that the game cannot do without: it may be neither empty nor hold a broken asset.</summary>
    /// <exception cref="DamagedContentException">The folder is empty or missing, or one of its assets is broken.</exception>
    public static List<T> RequireAll<T>(string folder) where T : class, IAsset<T>
    {
        var files = Index.Value.FindAll(folder, T.Extensions).ToList();
        if (files.Count == 0)
            throw new DamagedContentException(Path.Combine(Root, folder));
        return [.. files.Select(file => Overlaid<T>(file.Key) ?? ReadRequired<T>(file))];
    }

    /// <summary>Every asset of the kind in a folder and its sub-folders, by key.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class, IAsset<T> =>
        [.. Index.Value.FindAll(folder, T.Extensions).Select(file => Overlaid<T>(file.Key) ?? Read<T>(file)).OfType<T>()];

    /// <summary>A label is an alias of a folder.</summary>
    public static List<T> LoadLabel<T>(string label) where T : class, IAsset<T> => LoadAll<T>(label);

    /// <summary>
    /// Reads every asset of the kind in a folder on another core, so that the screen that first wants one need not wait for it. The
    /// mistakes met are reported in a later frame, as a load on the main thread would have reported them.
    /// </summary>
    /// <param name="prepare">Runs on that core too, for each asset read.</param>
    public static void ReadAhead<T>(string folder, Action<T>? prepare = null) where T : class, IAsset<T>
    {
        var files = Index.Value.FindAll(folder, T.Extensions).ToList();
        Runtime.WhenDone(Task.Run(() => ReadAll(files, prepare)), read => read.Result.ForEach(ReportOnce));
    }

    /// <summary>The file behind a path, without reading it.</summary>
    public static AssetFile? Locate<T>(string path) where T : class, IAsset<T> =>
        Cache<T>.Files.GetOrAdd(path, static key => Index.Value.Find(key, T.Extensions));

    /// <summary>Replaces a text asset for the current runtime only.</summary>
    public static void Overlay(string path, string text) =>
        Runtime.Local<State>().Overlays[path] = new TextAsset(Path.GetFileName(path), text, path);

    private static T? Overlaid<T>(string path) where T : class =>
        typeof(T) == typeof(TextAsset) ? Runtime.Local<State>().Overlays.GetValueOrDefault(path) as T : null;

    private static T? Read<T>(AssetFile file) where T : class, IAsset<T>
    {
        try
        {
            return Cached<T>(file);
        }
        catch (ContentException mistake)
        {
            ReportOnce(mistake.Message);
            return null;
        }
    }

    /// <summary>
    /// Logs the first damage of this runtime, which names the file and tells the player what to do, and raises <see cref="Damaged"/>.
    /// Later ones follow from the first, and are not told again.
    /// </summary>
    internal static void ReportDamage(DamagedContentException damage)
    {
        var state = Runtime.Local<State>();
        if (state.Damage != null)
            return;

        state.Damage = damage;
        EngineLog.Error($"{damage.Message} Please install the game again.");
        state.Damaged.Raise(damage);
    }

    private static T ReadRequired<T>(AssetFile file) where T : class, IAsset<T>
    {
        try
        {
            return Cached<T>(file);
        }
        catch (ContentException mistake)
        {
            throw new DamagedContentException(file.FullPath, mistake.Message);
        }
    }

    private static T Cached<T>(AssetFile file) where T : class, IAsset<T> =>
        Cache<T>.Assets.GetOrAdd(file.Key, static (_, source) => T.Read(source), file);

    private static List<string> ReadAll<T>(List<AssetFile> files, Action<T>? prepare) where T : class, IAsset<T>
    {
        t_aheadMistakes = [];
        try
        {
            foreach (var file in files)
            {
                if (Read<T>(file) is { } asset)
                    prepare?.Invoke(asset);
            }

            return t_aheadMistakes;
        }
        finally
        {
            t_aheadMistakes = null;
        }
    }

    private static void ReportOnce(string message)
    {
        if (t_aheadMistakes is { } mistakes)
            mistakes.Add(message);
        else if (Runtime.Local<State>().Reported.Add(message))
            EngineLog.Error(message);
    }

    private static class Cache<T>
    {
        public static readonly ConcurrentDictionary<string, AssetFile?> Files = new();
        public static readonly ConcurrentDictionary<string, T> Assets = new();
    }

    private sealed class State
    {
        public Dictionary<string, TextAsset> Overlays { get; } = [];

        public HashSet<string> Reported { get; } = [];

        public Signal<DamagedContentException> Damaged { get; } = new();

        public DamagedContentException? Damage { get; set; }
    }
}
