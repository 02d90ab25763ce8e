/*
 * Checks how input that arrives between frames is spread over the frames that follow, so that none
 * of it is lost or seen out of order. Each test queues its events on the host first and then steps
 * it, reading the touch or keyboard state after each step.
 */
using System.Numerics;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Input;

namespace Varnhold.Engine.Tests.Input;

public sealed class InputQueueTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFlickWithinOneFrameIsSeenAsATouchThatBeginsAndEndsWhereItDid()
    {
        _host.Input.MovePointer(new Vector2(10, 10));
        _host.Input.SetButton(MouseButton.Left, true);
        _host.Input.MovePointer(new Vector2(90, 10));
        // Press and release arrive before the same step, so the release is held back a frame;
        // otherwise the touch would never be seen to begin.
        _host.Input.SetButton(MouseButton.Left, false);

        _host.Step();
        Assert.Equal(new Touch(0, new Vector2(10, 10), TouchPhase.Began), Touches.Get(0));
        _host.Step();
        Assert.Equal(new Touch(0, new Vector2(90, 10), TouchPhase.Ended), Touches.Get(0));
        _host.Step();
        Assert.Equal(0, Touches.Count);
    }

    [Fact]
    public void AHeldKeyRepeatsWithoutGoingDownAgain()
    {
        _host.Input.SetKey(Key.Escape, true);
        // Down again without a release counts as a repeat: Pressed is true for it, WentDown is
        // not.
        _host.Input.SetKey(Key.Escape, true);

        var frames = Frames(3, () => (Keyboard.WentDown(Key.Escape), Keyboard.Pressed(Key.Escape)));

        Assert.Equal([(true, true), (false, true), (false, false)], frames);
        Assert.True(Keyboard.IsDown(Key.Escape));
    }

    [Fact]
    public void AKeyWaitsForTheTextTypedBeforeIt()
    {
        _host.Input.Compose("ni");
        _host.Input.Type("你");
        _host.Input.Type("好");
        // The two typed texts join in one frame, and the key waits for the next, so a text field
        // adds the text before it deletes.
        _host.Input.SetKey(Key.Backspace, true);

        Assert.Equal([("你好", false), ("", true)], Frames(2, () => (Keyboard.TypedText, Keyboard.Pressed(Key.Backspace))));
        Assert.Empty(Keyboard.Composition);
    }

    private List<T> Frames<T>(int count, Func<T> read) => [.. Enumerable.Range(0, count).Select(_ =>
    {
        _host.Step();
        return read();
    })];
}
