namespace Varnhold.Engine.Assets;

/// <summary>A kind of content that is read from one file. Loaded assets are shared, and never change.</summary>
public interface IAsset<TSelf> where TSelf : class, IAsset<TSelf>
{
    static abstract string[] Extensions { get; }

    /// <exception cref="ContentException">The file is not what it should be.</exception>
    static abstract TSelf Read(AssetFile file);
}

/// <summary>A file of the content folder. Its key is its path there, with slashes and without the extension.</summary>
public sealed record AssetFile(string Key, string FullPath)
{
    public string Name => Key[(Key.LastIndexOf('/') + 1)..];

    public string Extension => Path.GetExtension(FullPath);
}

/// <summary>A mistake in a content file; the message begins with the file and line.</summary>
public sealed class ContentException(string message) : Exception(message);
