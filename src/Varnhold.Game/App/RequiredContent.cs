using Varnhold.Engine.Assets;
using Varnhold.Engine.Scene;
using Varnhold.Game.Config;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.App;

/// <summary>
/// What start-up makes sure of: every table and every screen that the game has a class for is in the content folder. A sound
/// install has them all, so a missing one is damage, reported before the player reaches it rather than when the screen is wanted.
/// </summary>
public static class RequiredContent
{
    public const string TableFolder = "GameConfig";
    public const string ScreenFolder = "UI";

    private const string ShippedList = "ShippedFiles.txt";

    private static readonly string[] TableNames = [.. ConcreteTypes(type => type.BaseType is { IsGenericType: true } parent
        && parent.GetGenericTypeDefinition() == typeof(JsonCfg<>))];

    private static readonly string[] ScreenNames = [.. ConcreteTypes(type => type.IsSubclassOf(typeof(UIPanelBase)))];

    /// <summary>A table without rows is written "[]": an empty file is one that lost its text, as one cut short lost a part of it.</summary>
    /// <exception cref="DamagedContentException">A table is missing or empty.</exception>
    public static void CheckTables(IEnumerable<TextAsset> tables)
    {
        var present = tables.ToList();
        Check(present.Select(table => table.Name), TableNames, name => FileOf(TableFolder, name + ".json"));
        if (present.Find(table => string.IsNullOrWhiteSpace(table.Text)) is { } empty)
            throw new DamagedContentException(empty.Source, "it is empty");
    }

    /// <exception cref="DamagedContentException">A screen's template is missing.</exception>
    public static void CheckScreens(IEnumerable<SceneObject> templates) =>
        Check(templates.Select(template => template.Name), ScreenNames, name => FileOf(ScreenFolder, name + ".xml"));

    private static void Check(IEnumerable<string> present, string[] required, Func<string, string> file)
    {
        var names = present.ToHashSet();
        if (Array.Find(required, name => !names.Contains(name)) is { } missing)
            throw new DamagedContentException(file(missing));
    }

    /// <summary>
    /// Where a sound install keeps the file: a screen is found by its name anywhere in its folder, so that only the list that the build
    /// makes of the shipped files knows in which. A file that the list lacks is named straight in its folder.
    /// </summary>
    private static string FileOf(string folder, string fileName)
    {
        var shipped = ShippedFiles().FirstOrDefault(file =>
            file.StartsWith(folder + "/", StringComparison.Ordinal) && file.EndsWith("/" + fileName, StringComparison.Ordinal));
        return Path.Combine([Content.Root, .. (shipped ?? $"{folder}/{fileName}").Split('/')]);
    }

    /// <summary>Paths in the content folder, with "/" between folders.</summary>
    private static string[] ShippedFiles()
    {
        using var list = typeof(RequiredContent).Assembly.GetManifestResourceStream(ShippedList);
        return list == null
            ? []
            : new StreamReader(list).ReadToEnd().Replace('\\', '/').Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static IEnumerable<string> ConcreteTypes(Func<Type, bool> kind) =>
        typeof(RequiredContent).Assembly.GetTypes().Where(type => type is { IsAbstract: false, IsGenericType: false } && kind(type)).Select(type => type.Name);
}
