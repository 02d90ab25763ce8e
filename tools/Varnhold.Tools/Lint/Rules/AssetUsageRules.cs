using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Varnhold.Engine.Assets;
using Varnhold.Game.App;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>
/// Finds the pictures, sounds, figures and effects whose names occur in no table, template or text of the game's code. Those that
/// end in a number count as named by their stem too, because the code puts such names together.
/// </summary>
public sealed partial class AssetUsageRules : IContentRules
{
    private static readonly string[] Folders = ["Animations", "AudioClip", "Bullet", "Effect", "Figures", "Rigs", "Sprites", "Timeline"];

    public void Check(Linter lint)
    {
        var inContent = WordsOf(Content.Files.Where(file => file.Extension is ".xml" or ".json").Select(file => File.ReadAllText(file.FullPath)));
        var inCode = WordsOf(new[] { typeof(GameManager), typeof(Content) }.SelectMany(type => LiteralsOf(type.Assembly)));
        foreach (var file in Content.Files.Where(file => Folders.Contains(file.Key.Split('/')[0])))
        {
            var stem = file.Name.TrimEnd("0123456789".ToCharArray());
            var isNamed = inContent.Contains(file.Name) || inCode.Contains(file.Name) || inCode.Contains(stem);
            lint.Require(isNamed, "Unused", file.Key + file.Extension);
        }
    }

    private static HashSet<string> WordsOf(IEnumerable<string> texts) => [.. texts.SelectMany(text => Word().Matches(text)).Select(word => word.Value)];

    private static IEnumerable<string> LiteralsOf(Assembly assembly)
    {
        using var image = new PEReader(File.OpenRead(assembly.Location));
        var metadata = image.GetMetadataReader();
        for (var text = MetadataTokens.UserStringHandle(1); !text.IsNil; text = metadata.GetNextHandle(text))
            yield return metadata.GetUserString(text);
    }

    [GeneratedRegex(@"[\w-]+")]
    private static partial Regex Word();
}
