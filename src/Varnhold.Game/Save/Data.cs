using System.Text.Json;
using Varnhold.Engine.Loop;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Save;

/// <summary>
/// A record that lives in a file of its own, loaded on first use and written whole. Beside the backup copy, every save keeps what the
/// file held before it, so that a damaged file never costs more than the last save.
/// </summary>
public abstract class Data<T> where T : Data<T>, new()
{
    private const string BackupFolder = "SaveData";
    private const string PreviousEnding = ".previous";

    public static T Instance => Current.Value ?? Load();

    private static State Current => Runtime.Local<State>();

    private static string MainPath => MainPathOf(typeof(T));

    private static string PreviousPath => MainPath + PreviousEnding;

    private static string BackupPath => BackupPathOf(typeof(T));

    /// <summary>Every kind of record that the game keeps in a file of its own.</summary>
    private static IEnumerable<Type> Records => typeof(T).Assembly.GetTypes().Where(type => type is { IsAbstract: false, BaseType.IsGenericType: true }
        && type.BaseType.GetGenericTypeDefinition() == typeof(Data<>));

    private static string MainPathOf(Type record) => Path.Combine(Runtime.Host.DataFolder, $"{record.Name}.td");

    private static string BackupPathOf(Type record) => Path.Combine(Runtime.Host.DataFolder, BackupFolder, $"{record.Name}.td");

    private static string[] PathsOf(Type record) => [MainPathOf(record), MainPathOf(record) + PreviousEnding, BackupPathOf(record)];

    /// <summary>
    /// A broken file is set aside, and the newest copy that can be read, or else the defaults, take its place. The player is told when
    /// it is the defaults, since what the file held is then gone from the game, and lies only in the file set aside.
    /// </summary>
    public static T Load()
    {
        // Only at the first load of any record, before anything is written: a repair replaces two records' files together, and the
        // one whose file lies beside the list must not be read before the list has finished the other.
        if (!Runtime.Local<RecordsTidied>().IsDone)
        {
            Runtime.Local<RecordsTidied>().IsDone = true;
            SaveFile.TidyUnfinished(Records.SelectMany(PathsOf));
        }

        var isBroken = !TryRead(MainPath, out var loaded, out var text);
        Current.SavedText = loaded != null ? text : null;
        if (isBroken)
        {
            var aside = SaveFile.SetAside(MainPath);
            loaded = FindCopy();
            if (loaded == null)
                SaveHealth.ReportLost(aside ?? MainPath);
        }

        var instance = Current.Value = loaded ?? new T();
        instance.OnLoad();

        // Without a main file the next launch would not look at the copies again.
        if (isBroken && !File.Exists(MainPath))
            Save();
        return instance;
    }

    /// <summary>
    /// What the main file held moves to the previous copy first, also when the save changes nothing: the previous copy is then always
    /// the file as it stood one save ago, never older. A save that changes nothing does not write the main file again, which holds its
    /// text already, nor a previous copy that holds it too: each write waits for the disk, and a screen's opening may save many times.
    /// False when the main file could not be written.
    /// </summary>
    public static bool Save()
    {
        var text = GameJson.Write(Instance);
        if (IsSaved(text))
        {
            if (!SaveFile.Holds(PreviousPath, text))
                SaveFile.Write(PreviousPath, text);
            OnSaved(text, isWritten: true);
            return true;
        }

        if (Current.SavedText is { } saved)
            SaveFile.Write(PreviousPath, saved);
        var isWritten = SaveFile.Write(MainPath, text);
        OnSaved(text, isWritten);
        return isWritten;
    }

    /// <summary>
    /// Saves the copies that a repair restored here and in <typeparamref name="TOther"/> together: neither file changes unless both
    /// texts could be written, and only a process that ends between their two renames leaves one changed. The texts that the player
    /// repairs away are not kept as previous copies. False unless both files were written.
    /// </summary>
    public static bool SaveRestoredWith<TOther>() where TOther : Data<TOther>, new()
    {
        var (text, otherText) = (GameJson.Write(Instance), GameJson.Write(Data<TOther>.Instance));
        var isPlaced = SaveFile.ReplaceTogether([(MainPath, text), (Data<TOther>.MainPath, otherText)]);
        OnSaved(text, isPlaced);
        Data<TOther>.OnSaved(otherText, isPlaced);
        return isPlaced;
    }

    /// <summary>
    /// Writes the backup, and gives the previous copy the same text: the backup is written right after a save, so it is then the newest
    /// copy, and the previous copy, which a damaged file and the repair look at first, must not be a save older than it. The previous
    /// copy goes first, so that a process that ends between the two writes still falls back to the newest text; one that cannot be
    /// written is deleted once the backup is, for the same reason. A backup that cannot be written is told as a save that fails.
    /// False when the backup could not be written.
    /// </summary>
    public static bool SaveToOtherPath()
    {
        var text = GameJson.Write(Instance);
        var isPreviousWritten = SaveFile.Write(PreviousPath, text);
        var isWritten = SaveFile.Write(BackupPath, text);
        if (isWritten && !isPreviousWritten)
            SaveFile.Delete(PreviousPath);
        SaveHealth.Report(BackupPath, isWritten);
        return isWritten;
    }

    /// <summary>Takes the newest copy that can be read in place of the data in memory; false, with nothing changed, when there is none.</summary>
    public static bool Repair()
    {
        if (FindCopy() is not { } copy)
            return false;

        Restore(copy);
        return true;
    }

    /// <summary>The newest copy that can be read, or null; nothing is changed.</summary>
    /// <remarks>
    /// The previous copy, or the backup when that one cannot be read. The previous copy is the file as it stood one save ago, or the
    /// backup where that is newer, so taking it costs at most the last save. File times are not asked: a clock that was set back, or a
    /// folder that was copied, would put an old backup first.
    /// </remarks>
    public static T? FindCopy()
    {
        foreach (var path in (string[])[PreviousPath, BackupPath])
        {
            if (TryRead(path, out var copy, out _) && copy != null)
                return copy;
        }

        return null;
    }

    /// <summary>Takes a copy that <see cref="FindCopy"/> gave in place of the data in memory.</summary>
    public static void Restore(T copy) => Current.Value = copy;

    /// <summary>Deletes the main file and its previous copy; what is in memory stays until the next load.</summary>
    public static void Clear()
    {
        SaveFile.Delete(MainPath);
        SaveFile.Delete(PreviousPath);
        Current.SavedText = null;
    }

    /// <summary>False when a list that was read has holes that the game cannot take.</summary>
    protected virtual bool IsWhole() => true;

    protected virtual void OnLoad()
    {
    }

    /// <summary>
    /// True when the main file holds this text, the one that the game last read or wrote there. It is looked for there again, since the
    /// file may have been deleted or damaged since: reading a save back costs far less than writing it, which waits for the disk.
    /// </summary>
    private static bool IsSaved(string text) => text == Current.SavedText && SaveFile.Holds(MainPath, text);

    private static void OnSaved(string text, bool isWritten)
    {
        SaveHealth.Report(MainPath, isWritten);
        if (isWritten)
            Current.SavedText = text;
    }

    /// <summary>False for a broken file, which an empty or an oversized one is too. A missing one gives null, as one of "null" does.</summary>
    private static bool TryRead(string path, out T? data, out string? text)
    {
        (data, text) = (null, null);
        try
        {
            text = SaveFile.ReadText(path);
            // A file that holds only "null" reads as none, and the record starts afresh as it would without a file.
            var read = text != null ? GameJson.Read<T>(text) : null;
            data = read?.IsWhole() != false ? read : throw new JsonException("A part of the record is null.");
            return true;
        }
        catch (Exception failure) when (failure is JsonException || SaveFile.IsFileFailure(failure))
        {
            AdvDebug.Error($"Cannot read {path}: {failure.Message}");
            text = null;
            return false;
        }
    }

    private sealed class State
    {
        public T? Value { get; set; }

        /// <summary>What the main file holds, as last read or written; null when that is not known to be whole.</summary>
        public string? SavedText { get; set; }
    }
}

/// <summary>Whether the unfinished writes of every record have been cleared; one for all of them, since a repair writes two at once.</summary>
internal sealed class RecordsTidied
{
    public bool IsDone { get; set; }
}
