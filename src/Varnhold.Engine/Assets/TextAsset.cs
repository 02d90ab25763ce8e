namespace Varnhold.Engine.Assets;

/// <summary>A text file, such as a table.</summary>
public sealed class TextAsset(string name, string text) : IAsset<TextAsset>
{
    public static string[] Extensions => [".json", ".txt"];

    public string Name { get; } = name;

    public string Text { get; } = text;

    public static TextAsset Read(AssetFile file) => new(file.Name, File.ReadAllText(file.FullPath));
}
