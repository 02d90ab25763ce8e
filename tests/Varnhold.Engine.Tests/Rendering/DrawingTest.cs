using System.Numerics;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Tests.Rendering;

/// <summary>A small screen to draw on and read back, in world units.</summary>
public abstract class DrawingTest : IDisposable
{
    protected DrawingTest() => Host.ScreenSize = new Vector2(480, 270);

    protected HeadlessHost Host { get; } = HeadlessHost.Started();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A picture four world units square.</summary>
    protected static Sprite Picture(string shapes, string attributes = "") =>
        Sprite.FromSvg("Picture", $"""<svg xmlns="http://www.w3.org/2000/svg" width="400" height="400" {attributes}>{shapes}</svg>""");

    protected static Sprite Square(string colour) => Picture($"""<rect width="400" height="400" fill="{colour}"/>""");

    protected static SpriteView Show(Sprite sprite, float x = 0, float y = 0, SceneObject? parent = null)
    {
        var view = new SceneObject("View", parent) { Position = new Vector2(x, y) }.Add<SpriteView>();
        view.Sprite = sprite;
        return view;
    }

    /// <summary>The colour drawn at a point, as "#rrggbb", or "" where only the backdrop shows; in a new frame unless <paramref name="drawn"/>.</summary>
    protected string Seen(float x = 0, float y = 0, bool drawn = false)
    {
        if (!drawn)
            Host.Draw();
        var colour = Host.ColorAt(Camera.WorldToScreen(new Vector2(x, y)));
        return colour == Host.ColorAt(Vector2.Zero) ? "" : colour.ToHex();
    }
}
