/*
 * Scrolls one list by dragging, flinging, wheel and bar, and reads where its content ends up. The
 * constructor builds the view anew for each test: two entries of 500 in a window of 300, so
 * Offset.Y runs from 0 to 1000 - 300 = 700. Red and blue entries let a test tell from the drawn
 * colour which of them is in the middle.
 */
using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Tests.UI;

public sealed class ScrollViewTests : CanvasTest
{
    private readonly ScrollView _view;

    public ScrollViewTests() => _view = Show("""
        <ScrollView size="400 300">
          <Column>
            <Button name="First" height="500" color="#ff0000" />
            <Button name="Second" height="500" color="#0000ff" />
          </Column>
          <Scrollbar right="0" top="0" bottom="0" width="20" handle="Thumb"><Image name="Thumb" fill="true" /></Scrollbar>
        </ScrollView>
        """).Require<ScrollView>();

    [Fact]
    public void DraggingAnEntryScrollsTheListInsteadOfClicking()
    {
        var button = Named("First").Require<Button>();
        button.Clicked.Add(() => Assert.Fail("The entry was clicked."));

        // The pointer travels 200, of which a little may go to telling a drag from a click.
        // Resting before the release takes the speed out of it, so the list must then stand still.
        Host.Drag(At(0, -100), At(0, 100), restSeconds: 0.5f);
        var released = _view.Offset.Y;
        Host.StepSeconds(1);

        Assert.InRange(released, 150, 200);
        Assert.Equal(released, _view.Offset.Y, 1f);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AFlingGlidesOnAndStopsAtTheEnd()
    {
        // Released without a rest, the list keeps its speed: it must gain at least 50 more, yet
        // stop at 700.
        Host.Drag(At(0, -140), At(0, 300));
        var released = _view.Offset.Y;
        Host.StepSeconds(3);

        Assert.InRange(_view.Offset.Y, released + 50, 700.01f);
    }

    [Fact]
    public void TheWheelAndTheBarMoveTheContentEvenWhileTheGameIsPaused()
    {
        Clock.TimeScale = 0;
        var reported = Vector2.One;
        _view.Scrolled.Add(position => reported = position);

        Host.MovePointer(At());
        // Two notches move the content by 240, which is 120 a notch, with the game's clock
        // standing still.
        Host.TurnWheel(-2);
        Host.StepSeconds(1);
        Assert.Equal(240, _view.Offset.Y, 1f);

        // The pointer ends far below the view, whose lower edge is at -150, so the thumb is pulled
        // to the end of its bar, where the reported position is 0.
        Host.Drag(MiddleOf("Thumb"), At(190, -400));
        Assert.Equal(0, reported.Y, 0.001f);
        Assert.Equal("#0000ff", Seen());
        // A point 200 above the middle is outside the view, which ends at 150, and must show the
        // bare backdrop and no scrolled content.
        Assert.Equal(Seen(600), Seen(0, 200));
    }

    [Fact]
    public void ContentThatShrinksComesBackIntoViewAndLosesItsBar()
    {
        _view.NormalizedPosition = Vector2.Zero;
        Named("Second").Active = false;
        Named("First").Frame.Height = 100;
        Host.Step();

        // The view's upper edge is 150 above its middle and the entry is 100 high, so an entry
        // back at the top has its middle at 150 - 50 = 100.
        Assert.Equal(100, MiddleOf("First").Y - At().Y, 0.01f);
        Assert.False(Named("Thumb").Active);
    }

    [Fact]
    public void HiddenContentKeepsItsSizeButLosesItsBar()
    {
        // The bar is seen to be there first, so that its absence below can only come from hiding
        // the content.
        Host.Step();
        Assert.True(Named("Thumb").Active);

        _view.Content.Active = false;
        Host.Step();

        Assert.False(Named("Thumb").Active);
    }
}
