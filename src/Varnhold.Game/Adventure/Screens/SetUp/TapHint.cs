using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>Shows hints that a tap opens and the next press closes.</summary>
public abstract class TapHint : Component
{
    private long _shownFrame;

    public abstract void Hide();

    /// <summary>Keeps the press of a tap that is over within one frame from closing what it opened.</summary>
    protected void MarkShown() => _shownFrame = Clock.Frame;

    protected override void Update()
    {
        if (Touches.AnyBegan && Clock.Frame != _shownFrame)
            Hide();
    }
}
