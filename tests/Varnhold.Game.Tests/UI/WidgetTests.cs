/*
 * Checks the scaling of UIButtonExtend and the run of UIDissolveHelper on a bare canvas in a
 * headless host, without the rest of the game. Each test builds its own object, moves the pointer
 * or starts the effect, and steps the host so that the animation can advance before it is read.
 */
using System.Numerics;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();
    private readonly SceneObject _canvas = new SceneObject("Canvas").Add<Canvas>().Owner;

    private static Vector2 Middle => Camera.ScreenSize / 2;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// After the release the pointer is still over the button, so it grows back to 1.1, unless
    /// isClickClose sends it to its own size.
    /// </summary>
    [Theory]
    [InlineData(false, 1.1f)]
    [InlineData(true, 1f)]
    public void AButtonGrowsUnderThePointerShrinksWhilePressedAndRestsWhenLeft(bool isClickClose, float afterRelease)
    {
        var button = new SceneObject("Button", _canvas);
        button.Frame.Size = new Vector2(200);
        button.Add<Image>();
        var extend = button.Add<UIButtonExtend>();
        extend.isClickClose = isClickClose;
        var (entered, released) = (0, 0);
        extend.AddOnPointerEnterListen(_ => entered++);
        extend.AddPointClickUP(_ => released++);
        List<float> scales = [];

        foreach (var move in (Action[])[() => _host.MovePointer(Middle), () => _host.PointerDown(), () => _host.PointerUp(),
                     () => _host.MovePointer(Vector2.Zero)])
        {
            move();
            // Long enough for each change of scale to finish, so the list holds end values only.
            _host.StepSeconds(0.2f);
            scales.Add(button.LocalScale.X);
        }

        Assert.Equal([1.1f, 0.9f, afterRelease, 1f], scales, (a, b) => MathF.Abs(a - b) < 1e-3f);
        Assert.Equal((1, 1), (entered, released));
    }

    [Fact]
    public void APressedOrLockedButtonKeepsItsScaleUnderThePointer()
    {
        var button = new SceneObject("Button", _canvas);
        button.Frame.Size = new Vector2(200);
        button.Add<Image>();
        var extend = button.Add<UIButtonExtend>();
        var entered = 0;
        extend.AddOnPointerEnterListen(_ => entered++);

        extend.Interactable = false;
        _host.MovePointer(Middle);
        _host.StepSeconds(0.2f);
        Assert.Equal((1f, 0), (button.LocalScale.X, entered));

        extend.Interactable = true;
        // The pointer was already inside when the button was unlocked, so it has to leave and come
        // back to count as an entry.
        _host.MovePointer(Vector2.Zero);
        _host.MovePointer(Middle);
        _host.PointerDown();

        // The pointer's way out and back in while it is held down.
        extend.OnPointerExit(new PointerEvent());
        extend.OnPointerEnter(new PointerEvent());
        _host.StepSeconds(0.2f);
        // The second entry is still reported to the listener, but the scale stays at the pressed
        // 0.9 instead of growing to 1.1.
        Assert.Equal((0.9f, 2), (button.LocalScale.X, entered));
    }

    [Fact]
    public void ADissolvePlaysOnceOnScaledTimeAndEndsWithTheLastEndAction()
    {
        var picture = new SceneObject("Icon", _canvas).Add<Image>();
        var own = new Material("Grey");
        picture.Material = own;
        var dissolve = picture.Owner.Add<UIDissolveHelper>();
        (dissolve.effectType, dissolve.dissolveDirX) = (DissolveHelperBase.EffectType.Dir, 1);
        List<string> ends = [];

        // So short a duration ends within the call itself: the action has run and the material is
        // unchanged when ShowEffect returns.
        dissolve.duration = 0.05f;
        dissolve.ShowEffect(() => ends.Add("short"));
        Assert.Equal(["short"], ends);
        Assert.Same(own, picture.Material);

        dissolve.duration = 0.5f;
        dissolve.ShowEffect(() => ends.Add("first"));
        Assert.NotSame(own, picture.Material);
        // The effect lasts 0.5 s, so this second would end it if it ignored the time scale.
        Clock.TimeScale = 0;
        _host.StepSeconds(1f);
        Clock.TimeScale = 1;
        _host.StepSeconds(0.3f);
        // Replaces the end action but does not restart the effect: 0.3 s before and 0.3 s after
        // exceed 0.5 s. A restart would still be running at the assertions, and "first" must not
        // run at all.
        dissolve.ShowEffect(() => ends.Add("second"));
        _host.StepSeconds(0.3f);

        Assert.Equal(["short", "second"], ends);
        Assert.Same(own, picture.Material);
    }
}
