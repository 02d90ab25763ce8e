/*
 * Puts the name into a fixed pattern without checking that it is valid or that the asset exists.
 */
namespace Varnhold.Game.UI;

/// <summary>Builds asset paths from short names.</summary>
public static class PathData
{
    public static string GetAnimControllerPath(string name) => $"AnimController/{name}";

    public static string GetAnimControllerUIPath(string name) => $"AnimController_UI/{name}";

    public static string GetTimelinePath(string name) => $"Timeline/{name}";

    /// <summary>
    /// Sprite paths include the extension, so "a/b" gives "Assets/GameAssets/Sprites/a/b.png".
    /// </summary>
    public static string GetSpritePath(string name) => $"Assets/GameAssets/Sprites/{name}.png";

    public static string GetUISpriteCommonPath(string name) => $"Assets/GameAssets/Arts/UI/Common/{name}.png";
}
