/*
 * Plays pointer gestures over overlapping objects and checks who hears of them, and in what order.
 * Listen hangs a PointerTrigger on a named object and writes "name kind" into the shared _events
 * list, which a test compares once the gesture is over. The scene must be shown before Listen is
 * called, because objects are looked up by name. What lies on top is asked of
 * PointerRouter.HitTest directly, without a gesture.
 */
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Tests.UI;

public sealed class PointerRouterTests : CanvasTest
{
    /// <summary>
    /// Both images share a centre: Inner reaches 100 from it and Outer 300. At() is therefore on
    /// both, At(200) on Outer alone and At(500) on neither.
    /// </summary>
    private const string Nested = """<Image name="Outer" size="600"><Image name="Inner" size="200" /></Image>""";

    private readonly List<string> _events = [];

    [Fact]
    public void EachKindOfEventBubblesToTheFirstObjectThatListensForIt()
    {
        Show(Nested);
        Listen("Inner", PointerEventKind.Click);
        Listen("Outer", PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Click, PointerEventKind.Scroll);

        // Inner listens for Click alone, so Down and Up pass on to Outer, while Click stops at
        // Inner although Outer listens for it too.
        Host.Click(At());
        Host.TurnWheel(1);

        Assert.Equal(["Outer Down", "Outer Up", "Inner Click", "Outer Scroll"], _events);
    }

    [Fact]
    public void AParentStaysHoveredWhileThePointerIsOnItsChild()
    {
        Show(Nested);
        Listen("Inner", PointerEventKind.Enter, PointerEventKind.Exit);
        Listen("Outer", PointerEventKind.Enter, PointerEventKind.Exit);

        // The pointer goes from Outer to Inner to outside both. Stepping onto the child brings no
        // Exit for the parent, and leaving both reports the child first.
        Host.MovePointer(At(200));
        Host.MovePointer(At());
        Host.MovePointer(At(500));

        Assert.Equal(["Outer Enter", "Inner Enter", "Inner Exit", "Outer Exit"], _events);
    }

    [Theory]
    [InlineData(6, "Inner Down, Inner Up, Inner Click")]
    [InlineData(60, "Inner Down, Inner BeginDrag, Inner Up, Inner EndDrag")]
    public void APressBecomesADragOnlyPastTheThreshold(float distance, string expected)
    {
        Show(Nested);
        Listen("Inner", PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Click);
        Listen("Inner", PointerEventKind.BeginDrag, PointerEventKind.EndDrag);

        // Even 60 away the pointer is still on Inner, which reaches 100, so the missing Click
        // comes from the drag and not from a release elsewhere.
        Host.Drag(At(), At(distance));

        Assert.Equal(expected, string.Join(", ", _events));
    }

    [Fact]
    public void ADraggedObjectKeepsItsEventsWhenMovedAndHidden()
    {
        Show(Nested);
        Listen("Inner", PointerEventKind.Drag, PointerEventKind.EndDrag);
        var inner = Named("Inner");
        // Moving and hiding the object in the middle of its own BeginDrag takes it out from under
        // the pointer; Drag and EndDrag must reach it all the same.
        inner.Require<PointerTrigger>().Add(PointerEventKind.BeginDrag, _ =>
        {
            inner.SetParent(Root, keepWorld: true);
            inner.Active = false;
        });

        Host.Drag(At(), At(500));

        // How many Drag events come depends on how many moves the gesture is made of, so repeats
        // are folded into one.
        Assert.Equal(["Inner Drag", "Inner EndDrag"], _events.Distinct());
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheGestureGoesOn()
    {
        Show(Nested);
        Listen("Inner", PointerEventKind.Click);
        Named("Inner").Require<PointerTrigger>().Add(PointerEventKind.Up, _ => throw new InvalidOperationException("broken"));
        // Errors have to be collected instead of ending the test, so this is set before the click
        // that makes the listener throw.
        Host.FailsAtOnce = false;

        Host.Click(At());

        Assert.Contains("broken", Assert.Single(Host.TakeErrors()));
        Assert.Equal(["Inner Click"], _events);
    }

    [Theory]
    [InlineData("""<Image name="Over" size="200" color="#00000000" />""", "Over")]
    [InlineData("""<Panel alpha="0"><Image name="Over" size="200" /></Panel>""", "Over")]
    [InlineData("""<Panel blocksPointer="false"><Image size="200" /></Panel>""", "Under")]
    [InlineData("""<Image size="200" takesPointer="false" />""", "Under")]
    [InlineData("""<Image size="200" active="false" />""", "Under")]
    [InlineData("""<Text size="200" text="Words" />""", "Under")]
    [InlineData("""<Clip size="50" x="60"><Image size="400" /></Clip>""", "Under")]
    public void WhatLiesOnTopTakesThePointerUnlessItOptsOut(string over, string hit)
    {
        // The later sibling lies on top of Under. In the Clip case the clip spans x 35 to 85, so
        // the centre falls outside it although the image within would cover that point.
        Show($"""<Box><Image name="Under" size="200" />{over}</Box>""");

        Assert.Equal(hit, PointerRouter.HitTest(At())?.Name);
    }

    private void Listen(string name, params PointerEventKind[] kinds)
    {
        // GetOrAdd lets several calls for one object share a single trigger.
        foreach (var kind in kinds)
            Named(name).GetOrAdd<PointerTrigger>().Add(kind, _ => _events.Add($"{name} {kind}"));
    }
}
