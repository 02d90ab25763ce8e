using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Threading;
using Varnhold.Engine.Loop;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Save;

/// <summary>File operations that never leave half a save behind. A failure is logged, and the game goes on.</summary>
public static class SaveFile
{
    /// <summary>Far more than a save ever holds; a larger file is damaged, and reading it whole could exhaust the memory.</summary>
    public const long LargestFile = 16 << 20;

    private const string TemporaryEnding = ".tmp";

    /// <summary>
    /// Between the tries of a rename, in milliseconds: long enough together for a scan of a small file, and short enough that a file
    /// that stays held holds the game up for less than half a second, once.
    /// </summary>
    private static readonly int[] WaitsForAHeldFile = [20, 50, 100, 200];

    /// <summary>Of the list of files that are being replaced together.</summary>
    private const string ListEnding = ".together";

    public static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    /// <summary>The text of a file, or null when there is none. This one throws.</summary>
    /// <exception cref="IOException">
    /// Also for a file larger than <see cref="LargestFile"/>, and for a folder in the file's place, which must not pass for a file that
    /// was never written: the copies would then be passed over, and the next save would fail.
    /// </exception>
    public static string? ReadText(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            return Directory.Exists(path) ? throw new IOException("A folder stands in its place.") : null;

        return file.Length <= LargestFile ? File.ReadAllText(path) : throw new IOException($"It holds {file.Length} bytes, more than any save.");
    }

    /// <summary>
    /// Whether the file holds exactly this text. A file that cannot be read does not, and is not logged here: the caller then writes it,
    /// and a write that fails is logged.
    /// </summary>
    public static bool Holds(string path, string text)
    {
        try
        {
            return ReadText(path) == text;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return false;
        }
    }

    /// <summary>False, with the failure logged, when the file could not be written.</summary>
    public static bool Write(string path, string text) => Attempt("write", path, () =>
    {
        // A stray file may have the name of the backup folder.
        var folder = Path.GetDirectoryName(path)!;
        if (File.Exists(folder) && folder != Runtime.Host.DataFolder)
            Remove(folder);
        Replace(path, text);
    });

    /// <summary>
    /// Writes beside the target and then renames, so that an interruption leaves the old file whole. A write that fails takes its
    /// unfinished file away with it, since on a full disk that would keep the room that the next save needs. This one throws.
    /// </summary>
    public static void Replace(string path, string text)
    {
        WriteBeside(path, text);
        PutInPlace(path);
    }

    /// <summary>
    /// Reads what each file holds and writes every text beside its file before any file is replaced, then a list of the files, with
    /// what each held and is to hold, beside the first, and then renames them in order: a failure, or a process that ends, until then
    /// replaces none of them. A process that ends among the renames leaves the list, and the next start finishes them
    /// (<see cref="TidyUnfinished"/>). A rename that fails puts the files already renamed back as they were. False, with each failure
    /// logged and no unfinished file left, unless every file was replaced.
    /// </summary>
    public static bool ReplaceTogether(IReadOnlyList<(string Path, string Text)> files)
    {
        var list = files[0].Path + ListEnding;
        var formerTexts = new string?[files.Count];
        var isReady = files.Index().All(file => Attempt("read", file.Item.Path, () => formerTexts[file.Index] = ReadText(file.Item.Path)))
            && files.All(file => Attempt("write", file.Path, () => WriteBeside(file.Path, file.Text)))
            && Attempt("write", list, () => Replace(list, ListOf(list, files, formerTexts)));
        var placed = isReady ? files.TakeWhile(file => Attempt("write", file.Path, () => PutInPlace(file.Path))).Count() : 0;

        // First, so that a process that ends while the files are put back is not finished at the next start.
        Delete(list);
        foreach (var (path, _) in files.Skip(placed))
            Delete(path + TemporaryEnding);
        if (placed == files.Count)
            return true;

        // Backwards, so that a process that ends meanwhile leaves the first ones replaced, as it would have among the renames.
        for (var index = placed - 1; index >= 0; index--)
            PutBack(files[index].Path, formerTexts[index]);
        return false;
    }

    /// <summary>
    /// Clears what a process that ended in the middle of a write left beside these files of the game's: finishes the files that a list
    /// beside one of them names (<see cref="ReplaceTogether"/>), and deletes each one's unfinished copy. Nothing else in their folders
    /// is touched, since the data folder may be one that the player shares with other programs. Only while none of them is being
    /// written. Every list goes first, since the one beside a file may need the unfinished copy of any other to finish.
    /// </summary>
    public static void TidyUnfinished(params IEnumerable<string> paths)
    {
        var files = paths.ToList();
        foreach (var list in files.Select(path => path + ListEnding).Where(File.Exists))
        {
            Attempt("finish", list, () => FinishTogether(list));
            Delete(list);
        }

        foreach (var path in files)
        {
            Delete(path + ListEnding + TemporaryEnding);
            Delete(path + TemporaryEnding);
        }
    }

    /// <summary>Keeps a broken file under a name that is still free, and gives that name; null, with the failure logged, when it stays.</summary>
    public static string? SetAside(string path)
    {
        string? aside = null;
        Attempt("set aside", path, () => aside = MoveAside(path));
        return aside;
    }

    /// <inheritdoc cref="SetAside"/>
    /// <remarks>A folder in the file's place is set aside whole, with what it holds. This one throws.</remarks>
    public static string MoveAside(string path)
    {
        var aside = Enumerable.InfiniteSequence(1, 1).Select(number => $"{path}.broken{number}").First(name => !Path.Exists(name));
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }

    public static void Delete(string path)
    {
        if (File.Exists(path))
            Attempt("delete", path, () => Remove(path));
    }

    /// <summary>A line for each file: its name beside the list, and the fingerprints of what it held and of what it is to hold.</summary>
    private static string ListOf(string list, IReadOnlyList<(string Path, string Text)> files, string?[] formerTexts) =>
        string.Join('\n', files.Index().Select(file =>
            $"{Path.GetRelativePath(Path.GetDirectoryName(list)!, file.Item.Path)}\t{Fingerprint(formerTexts[file.Index])}\t{Fingerprint(file.Item.Text)}"));

    /// <summary>Of a text as it lies in its file; empty for no file.</summary>
    private static string Fingerprint(string? text) => text == null ? "" : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Renames the texts that a list names beside their files, all of them or none. A list that could not be deleted may outlive its
    /// renames, and the files may be saved again since, so each file must still hold what it held before, with the whole text it is
    /// to hold beside it, or hold that text already: an unfinished save beside its file, or the staged text beside a newer save, is
    /// never put in place. A list is a file on the disk like any other, so a name in it that leads out of its folder is not followed.
    /// </summary>
    /// <remarks>This one throws.</remarks>
    private static void FinishTogether(string list)
    {
        var folder = Path.GetFullPath(Path.GetDirectoryName(list)!) + Path.DirectorySeparatorChar;
        List<string> renames = [];
        // Read like a save, since it lies on the same disk: a damaged one may be of any size.
        foreach (var line in (ReadText(list) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = line.Split('\t');
            var path = Path.GetFullPath(Path.Combine(folder, fields[0]));
            if (!path.StartsWith(folder, StringComparison.Ordinal))
            {
                AdvDebug.Error($"Cannot finish {list}: {fields[0]} lies outside its folder");
                return;
            }

            var held = Fingerprint(ReadText(path));
            if (fields is not [_, var former, var staged]
                || held != staged && (held != former || Fingerprint(ReadText(path + TemporaryEnding)) != staged))
            {
                AdvDebug.Error($"Cannot finish {list}: {fields[0]} does not hold what the list tells");
                return;
            }

            if (held != staged)
                renames.Add(path);
        }

        foreach (var path in renames)
            MoveOver(path + TemporaryEnding, path);
    }

    /// <summary>Gives a file the text it held before, or takes it away when there was none.</summary>
    private static void PutBack(string path, string? formerText)
    {
        if (formerText is null)
            Delete(path);
        else
            Attempt("put back", path, () => Replace(path, formerText));
    }

    private static void WriteBeside(string path, string text) => DiscardingOnFailure(path, temporary =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A leftover is deleted rather than written into, which would keep its mark and its owner for the save it becomes.
        Remove(temporary);
        using var stream = File.Create(temporary);
        stream.Write(Encoding.UTF8.GetBytes(text));
        stream.Flush(flushToDisk: true);
    });

    private static void PutInPlace(string path) => DiscardingOnFailure(path, temporary => MoveOver(temporary, path));

    /// <summary>
    /// Renames a file over another, waiting a little for a file that another program holds: on Windows a virus scanner, an indexer
    /// or a backup tool may open a file for a moment, and a rename over it is refused meanwhile. A file that is still held after the
    /// waits is a save that fails, and is tried only once at the next saves, until it is renamed over again: a program that keeps it
    /// open would otherwise hold up every save, and the game saves after every change.
    /// </summary>
    private static void MoveOver(string from, string to)
    {
        var stillHeld = Runtime.Local<State>().StillHeld;
        if (!stillHeld.ContainsKey(to))
        {
            foreach (var milliseconds in WaitsForAHeldFile)
            {
                try
                {
                    Unmark(to);
                    File.Move(from, to, overwrite: true);
                    return;
                }
                catch (Exception failure) when (IsFileFailure(failure) && File.Exists(from))
                {
                    Thread.Sleep(milliseconds);
                }
            }
        }

        try
        {
            Unmark(to);
            File.Move(from, to, overwrite: true);
            stillHeld.TryRemove(to, out _);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            stillHeld[to] = true;
            throw;
        }
    }

    private static void Remove(string path)
    {
        if (!File.Exists(path))
            return;

        Unmark(path);
        File.Delete(path);
    }

    /// <summary>
    /// Takes the read-only mark off a file of the game's that is about to be replaced or deleted. Files copied from a disc or an
    /// archive keep the mark, and Windows refuses to delete a marked file or to rename another over it, so that every save would
    /// fail. Elsewhere the mark stands in no rename's and no deletion's way, and only the owner of a file may take it off: a save
    /// that a second account left behind would fail where it needs no mending.
    /// </summary>
    private static void Unmark(string path)
    {
        if (!OperatingSystem.IsWindows())
            return;

        var file = new FileInfo(path);
        if (file.Exists && file.IsReadOnly)
            file.IsReadOnly = false;
    }

    private static void DiscardingOnFailure(string path, Action<string> step)
    {
        var temporary = path + TemporaryEnding;
        try
        {
            step(temporary);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Delete(temporary);
            throw;
        }
    }

    private static bool Attempt(string verb, string path, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            AdvDebug.Error($"Cannot {verb} {path}: {failure.Message}");
            return false;
        }
    }

    private sealed class State
    {
        /// <summary>
        /// The files still held after the waits of their last rename. The embedded backend renames its ledger on a thread of its own,
        /// long after the first save has made this.
        /// </summary>
        public ConcurrentDictionary<string, bool> StillHeld { get; } = new();
    }
}
