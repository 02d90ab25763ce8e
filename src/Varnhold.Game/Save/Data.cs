using System.Text.Json;
using Varnhold.Engine.Loop;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Save;

/// <summary>A record that lives in a file of its own, with a backup copy. It is loaded on first use and written whole.</summary>
public abstract class Data<T> where T : Data<T>, new()
{
    private const string BackupFolder = "SaveData";

    public static T Instance => Current.Value ?? Load();

    private static State Current => Runtime.Local<State>();

    private static string FileName => $"{typeof(T).Name}.td";

    private static string MainPath => Path.Combine(Runtime.Host.DataFolder, FileName);

    private static string BackupPath => Path.Combine(Runtime.Host.DataFolder, BackupFolder, FileName);

    /// <summary>A broken file is set aside, and the backup or else the defaults take its place.</summary>
    public static T Load()
    {
        var isBroken = !TryRead(MainPath, out var loaded);
        if (isBroken)
        {
            SaveFile.SetAside(MainPath);
            TryRead(BackupPath, out loaded);
        }

        var instance = Current.Value = loaded ?? new T();
        instance.OnLoad();

        // Without a main file the next launch would not look at the backup again.
        if (isBroken && !File.Exists(MainPath))
            Save();
        return instance;
    }

    public static void Save() => SaveFile.Write(MainPath, GameJson.Write(Instance));

    public static void SaveToOtherPath() => SaveFile.Write(BackupPath, GameJson.Write(Instance));

    /// <summary>Takes the backup in place of the data in memory; false, with nothing changed, when there is no usable one.</summary>
    public static bool Repair()
    {
        if (!TryRead(BackupPath, out var backup) || backup == null)
            return false;

        Current.Value = backup;
        return true;
    }

    /// <summary>Deletes the main file; what is in memory stays until the next load.</summary>
    public static void Clear() => SaveFile.Delete(MainPath);

    /// <summary>False when a list that was read has holes that the game cannot take.</summary>
    protected virtual bool IsWhole() => true;

    protected virtual void OnLoad()
    {
    }

    /// <summary>False for a broken file, which an empty one is too. A missing one gives null.</summary>
    private static bool TryRead(string path, out T? data)
    {
        data = null;
        try
        {
            var read = File.Exists(path) ? GameJson.Read<T>(File.ReadAllText(path)) : null;
            data = read?.IsWhole() != false ? read : throw new JsonException("A part of the record is null.");
            return true;
        }
        catch (Exception failure) when (failure is JsonException || SaveFile.IsFileFailure(failure))
        {
            AdvDebug.Error($"Cannot read {path}: {failure.Message}");
            return false;
        }
    }

    private sealed class State
    {
        public T? Value { get; set; }
    }
}
