using System.Numerics;
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Tests.UI;

/// <summary>A canvas at the design size, where a canvas unit is a pixel.</summary>
public abstract class CanvasTest : IDisposable
{
    protected CanvasTest() => Root = new SceneObject("Canvas").Add<Canvas>().Owner;

    protected HeadlessHost Host { get; } = HeadlessHost.Started();

    protected SceneObject Root { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The screen point at an offset from the middle of the canvas.</summary>
    protected static Vector2 At(float x = 0, float y = 0) => Camera.DesignSize / 2 + new Vector2(x, y);

    protected SceneObject Show(string xml)
    {
        var shown = Template.Parse(xml).Clone(Root);
        Host.Step();
        return shown;
    }

    protected SceneObject Named(string name) => Root.FindDeep(name) ?? throw new ArgumentException($"Nothing is named {name}.");

    protected Vector2 MiddleOf(string name) => Camera.WorldToScreen(Named(name).Frame.WorldRect.Center);

    protected string Seen(float x = 0, float y = 0)
    {
        Host.Draw();
        return Host.ColorAt(At(x, y)).ToHex();
    }
}
