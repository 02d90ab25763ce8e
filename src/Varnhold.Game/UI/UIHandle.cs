using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI;

/// <summary>Loads sprites into images, as their override sprite.</summary>
public static class UIHandle
{
    /// <summary>The sprite is in place when this returns. An empty path does nothing.</summary>
    public static void LoadSprite(Image? image, string? path, Action<Sprite?>? callback = null)
    {
        if (string.IsNullOrEmpty(path))
            return;

        var sprite = Content.TryLoad<Sprite>(path);
        if (sprite == null)
            EngineLog.Error($"sprite load error:{path}");
        if (image is not { IsAlive: true })
            return;

        image.OverrideSprite = sprite;
        callback?.Invoke(sprite);
    }

    /// <summary>Despite its name the sprite arrives in a later frame; until then the image is transparent.</summary>
    public static void LoadSpriteSync(Image image, string? path, Action<Sprite?>? callback = null)
    {
        if (string.IsNullOrEmpty(path))
            return;

        image.Color = Color.Clear;
        Runtime.Post(() =>
        {
            if (!image.IsAlive)
                return;

            image.OverrideSprite = Content.Load<Sprite>(path);
            image.Color = Color.White;
            callback?.Invoke(image.OverrideSprite);
        });
    }

    public static void CopyComponent<T>(T source, T destination) where T : Component
    {
        foreach (var member in AuthoredMember.Of(source.GetType()))
            member.Write(destination, member.Read(source));
    }
}
