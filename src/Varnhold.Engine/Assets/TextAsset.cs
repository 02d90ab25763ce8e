namespace Varnhold.Engine.Assets;

/// <summary>A text file, such as a table.</summary>
public sealed class TextAsset(string name, string text, string source = "") : IAsset<TextAsset>
{
    public static string[] Extensions => [".json", ".txt"];

    public string Name { get; } = name;

    public string Text { get; } = text;

    /// <summary>Where the text was read from: the full path of its file, or the path that an overlay took.</summary>
    public string Source { get; } = source;

    public static TextAsset Read(AssetFile file) => new(file.Name, File.ReadAllText(file.FullPath), file.FullPath);
}
