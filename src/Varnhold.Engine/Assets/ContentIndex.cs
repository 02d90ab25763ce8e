/*
 * Lists the content folder once and finds files in it by key: the path relative to the root, with
 * forward slashes and without extension. FindRoot supplies the root, and the constructor reads the
 * file list and the aliases from it. Find and FindAll both pass the requested path through
 * KeysFor, so aliases work for single files and folders alike.
 */
using System.Text.Json;

namespace Varnhold.Engine.Assets;

/// <summary>The files of the content folder, and the one place where the paths that the game asks for become their keys.</summary>
internal sealed class ContentIndex
{
    private const string ContentFolder = "content";
    private const string AliasFile = "aliases.json";

    private readonly ILookup<string, AssetFile> _byKey;
    private readonly Dictionary<string, string> _aliases;

    public ContentIndex(string root)
    {
        Root = root;
        // The file ui/icon.png gets the key ui/icon. Ordinal sorting makes the order independent
        // of file system and culture.
        Files = [.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(path => new AssetFile(Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/'), path))
            .OrderBy(file => file.Key, StringComparer.Ordinal)];
        // A lookup rather than a dictionary, since files that differ only in extension share a
        // key.
        _byKey = Files.ToLookup(file => file.Key);
        _aliases = ReadAliases(Path.Combine(root, AliasFile));
    }

    public string Root { get; }

    public IReadOnlyList<AssetFile> Files { get; }

    /// <summary>Beside the executable in a published game, further up in a checkout.</summary>
    /// <exception cref="DamagedContentException">There is none; the one beside the executable is named as missing.</exception>
    public static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var root = Path.Combine(folder.FullName, ContentFolder);
            // Tests for the alias file, so a content folder without one does not end the search.
            if (File.Exists(Path.Combine(root, AliasFile)))
                return root;
        }

        var expected = Path.Combine(AppContext.BaseDirectory, ContentFolder);
        throw new DamagedContentException(Directory.Exists(expected) ? Path.Combine(expected, AliasFile) : expected);
    }

    /// <summary>
    /// Of the extensions only .png is cut off, so other paths must come without theirs. The path as
    /// given is tried before its aliases, and the result is null when no file has a wanted
    /// extension.
    /// </summary>
    public AssetFile? Find(string path, string[] extensions) =>
        KeysFor(path.EndsWith(".png", StringComparison.Ordinal) ? path[..^4] : path)
            .SelectMany(key => _byKey[key])
            .FirstOrDefault(file => extensions.Contains(file.Extension));

    public IEnumerable<AssetFile> FindAll(string folder, string[] extensions)
    {
        // The slash keeps the folder ui from matching uikit/icon.
        string[] prefixes = [.. KeysFor(folder + "/")];
        // Filters the sorted list, so results come in key order and a file that matches several
        // prefixes appears once.
        return Files.Where(file => extensions.Contains(file.Extension) && prefixes.Any(prefix => file.Key.StartsWith(prefix, StringComparison.Ordinal)));
    }

    private static Dictionary<string, string> ReadAliases(string path)
    {
        // Malformed JSON, or a root that is not an object, is reported as damage; I/O errors pass
        // through unchanged.
        try
        {
            using var aliases = JsonDocument.Parse(File.ReadAllText(path));
            return aliases.RootElement.EnumerateObject().ToDictionary(alias => alias.Name, alias => alias.Value.ToString());
        }
        catch (Exception mistake) when (mistake is JsonException or InvalidOperationException)
        {
            throw new DamagedContentException(path, mistake.Message);
        }
    }

    /// <summary>
    /// With an alias from ui to art/ui, the path ui/icon yields ui/icon and then art/ui/icon.
    /// Results are not matched against the aliases again.
    /// </summary>
    private IEnumerable<string> KeysFor(string path) => _aliases
        .Where(alias => path.StartsWith(alias.Key, StringComparison.Ordinal))
        .Select(alias => alias.Value + path[alias.Key.Length..])
        .Prepend(path);
}
