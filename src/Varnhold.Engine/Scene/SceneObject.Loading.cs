/*
 * Lets a scene object load as an asset: Markup reads the .xml file and Template builds it.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Assets.Templates;

namespace Varnhold.Engine.Scene;

public sealed partial class SceneObject : IAsset<SceneObject>
{
    static string[] IAsset<SceneObject>.Extensions => [".xml"];

    static SceneObject IAsset<SceneObject>.Read(AssetFile file) => Template.Build(Markup.Read(file), file.Name);
}
