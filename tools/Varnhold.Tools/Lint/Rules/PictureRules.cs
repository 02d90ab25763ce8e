using Varnhold.Engine.Assets;
using Varnhold.Engine.Rendering;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Draws every SVG once, since one that uses what the engine does not know would otherwise fail only when first shown.</summary>
public sealed class PictureRules : IContentRules
{
    public void Check(Linter lint)
    {
        foreach (var file in Content.Files.Where(file => file.Extension == ".svg"))
        {
            try
            {
                Sprite.Read(file).AlphaAt(default);
            }
            catch (FormatException failure)
            {
                lint.Report(file.Key + file.Extension, failure.Message);
            }
        }
    }
}
