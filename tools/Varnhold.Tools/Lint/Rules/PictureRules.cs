using Varnhold.Engine.Assets;
using Varnhold.Engine.Rendering;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>
/// Reads and draws every SVG once, since one that uses what the engine does not know would otherwise fail only when first shown. Each
/// broken picture is a finding of its own, and the others are still drawn.
/// </summary>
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
            catch (ContentException mistake)
            {
                // A mistake met in reading names its file already.
                lint.Report(nameof(PictureRules), mistake.Message);
            }
        }
    }
}
