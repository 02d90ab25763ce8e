/*
 * Drives buttons, toggles, sliders, dropdowns and text fields through simulated pointer and
 * keyboard input, then checks their state, reports and looks. A test builds its control from XML
 * with Show, which also runs a step, and acts through Host at points measured from the middle of
 * the canvas. Change handlers are attached after building, so the lists they fill hold only what
 * the test's own actions caused.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Tests.UI;

public sealed class ControlTests : CanvasTest
{
    /// <summary>
    /// A starts on. The group sits on the row itself and governs both toggles, and a toggle's mark
    /// is active only while it is on.
    /// </summary>
    private const string Tabs = """
        <Row>
          <With.ToggleGroup />
          <Toggle name="A" size="100" isOn="true" mark="MarkA"><Box name="MarkA" /></Toggle>
          <Toggle name="B" size="100" mark="MarkB"><Box name="MarkB" /></Toggle>
        </Row>
        """;

    /// <summary>
    /// The selection box and caret lie inside the display text. Tags are not read there, so a
    /// pasted "&lt;b&gt;" stays visible as plain characters.
    /// </summary>
    private const string Field = """
        <InputField size="300 60" display="Display" placeholder="Hint" caret="Caret" selection="Marked" maxLength="40">
          <Box name="Hint" />
          <Text name="Display" align="Left" wrap="false" readsTags="false" minFontSize="28" fill="true">
            <Box name="Marked" size="1 30" /><Box name="Caret" size="2 30" />
          </Text>
        </InputField>
        """;

    [Fact]
    public void AButtonClicksOnlyForALeftPressAndReleaseOnItWhileInUse()
    {
        // Only the first click counts. The drag ends 300 from the middle, beyond the button's edge
        // at 100, and the later clicks meet first a disabled group, then a disabled button.
        var group = Show("""<Panel><Button name="Button" size="200" /></Panel>""").Require<AlphaGroup>();
        var button = Named("Button").Require<Button>();
        var (clicks, triggered) = (0, 0);
        button.Clicked.Add(() => clicks++);

        Host.Click(At());
        Host.Click(At(), MouseButton.Right);
        Host.Drag(At(), At(300));
        group.Interactable = false;
        Host.Click(At());
        (group.Interactable, button.Interactable) = (true, false);
        // Added just before the last click, the trigger counts that one alone: it still hears a
        // click on an object whose button is not in use.
        button.Owner.Add<PointerTrigger>().Add(PointerEventKind.Click, _ => triggered++);
        Host.Click(At());

        Assert.Equal((1, 1), (clicks, triggered));
    }

    [Fact]
    public void AControlLooksDifferentInEveryStateAndRestsAfterBeingHidden()
    {
        var button = Show("""<Button size="200" color="#3f7fd9" />""").Require<Button>();
        List<string> looks = [Seen()];
        Host.MovePointer(At());
        looks.Add(Seen());
        Host.PointerDown();
        looks.Add(Seen());
        // Hidden while still pressed, with no release sent, the button must come back in its
        // resting colour.
        button.Owner.Active = false;
        button.Owner.Active = true;
        Assert.Equal(looks[0], Seen());

        button.Interactable = false;
        looks.Add(Seen());
        Assert.Distinct(looks);
    }

    [Fact]
    public void AGroupReportsTheToggleThatGoesOffFirstAndKeepsOneOnForThePlayer()
    {
        List<string> changes = [];
        foreach (var toggle in Show(Tabs).GetAllInChildren<Toggle>())
            toggle.Changed.Add(isOn => changes.Add($"{toggle.Owner.Name} {isOn}"));

        // A goes off before B comes on. The second click would leave none on, so it changes
        // nothing, and setting B on again reports nothing either.
        Host.Click(MiddleOf("B"));
        Host.Click(MiddleOf("B"));
        Named("B").Require<Toggle>().IsOn = true;
        Assert.Equal((false, true), (Named("MarkA").Active, Named("MarkB").Active));

        // Turning A on silently also turns B off without a report. Code, unlike the player, may
        // then switch off the last toggle, which adds the final "A False".
        Named("A").Require<Toggle>().SetSilently(true);
        Named("A").Require<Toggle>().IsOn = false;
        Assert.Equal(["A False", "B True", "A False"], changes);
        Assert.False(Named("B").Require<Toggle>().IsOn);
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsBounds()
    {
        var slider = Show("""
            <Slider size="400 40" value="8" max="10" wholeNumbers="true" bar="Fill" handle="Knob">
              <Image name="Fill" fill="true" /><Box name="Knob" size="20" />
            </Slider>
            """).Require<Slider>();
        List<float> values = [];
        slider.Changed.Add(values.Add);
        Assert.Equal(0.8f, Named("Fill").Require<Image>().FillAmount);

        // The track runs from -200 to 200, so -75 gives (125 / 400) × 10 = 3.125. That rounds to
        // 3, which puts the knob at 0.3 × 400 - 200 = -80.
        Host.Click(At(-75));
        Assert.Equal(At(-80).X, MiddleOf("Knob").X, 0.01f);

        // Pressing at -75 again keeps 3, so it is not reported twice. The drag past the end stops
        // at 10, and setting 50 is held to 10 too, again without a repeat.
        Host.Drag(At(-75), At(900));
        slider.Value = 50;
        Assert.Equal((3, 10), (values[0], values[^1]));
        Assert.Distinct(values);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-480, false)]
    public void ADropdownUnfoldsOnScreenAndClosesOnAChoiceOrAClickElsewhere(float y, bool opensDownwards)
    {
        // The single toggle in the popup is the pattern for the option rows, which are found as
        // Option_0, Option_1 and so on.
        var dropdown = Show($"""
            <Dropdown y="{y}" size="300 60" options="One, Two, Three" caption="Caption" popup="Popup">
              <Text name="Caption" fill="true" />
              <Column name="Popup" active="false"><Toggle height="50"><Text fill="true" /></Toggle></Column>
            </Dropdown>
            """).Require<Dropdown>();
        List<int> choices = [];
        dropdown.Changed.Add(choices.Add);

        Host.Click(At(0, y));
        // Screen Y grows upwards, so a list that opens downwards has the smaller Y. Near the
        // bottom of the screen it must open upwards.
        Assert.Equal(opensDownwards, MiddleOf("Option_0").Y < At(0, y).Y);

        Host.Click(MiddleOf("Option_2"));
        // Choosing closed the list, so this click opens it again, ready for the click elsewhere.
        Host.Click(At(0, y));
        Assert.True(dropdown.IsOpen);

        Host.Click(At(700));
        Assert.False(dropdown.IsOpen);
        // Closing by a click elsewhere adds no choice.
        Assert.Equal([2], choices);
        Assert.Equal("Three", dropdown.Caption?.Text);
    }

    [Fact]
    public void ALongDropdownScrollsWithinTheScreenAndOpensAtTheChosenOption()
    {
        // Unrolled, the list would be 40 × 50 + 39 × 4 = 2156 units high before padding, so it has
        // to be cut to the screen and scrolled.
        var options = string.Join(", ", Enumerable.Range(0, 40).Select(i => $"Option {i}"));
        var dropdown = Show($"""
            <Dropdown y="200" size="300 60" options="{options}" caption="Caption" popup="Popup">
              <Text name="Caption" fill="true" />
              <Column name="Popup" padding="10" gap="4" active="false"><Toggle height="50"><Text fill="true" /></Toggle></Column>
            </Dropdown>
            """).Require<Dropdown>();
        // Option 30 begins 30 × 54 = 1620 units below the first, so it is in view only if opening
        // scrolls to it.
        dropdown.SetSilently(30);

        Host.Click(At(0, 200));
        var window = Named("Rows");
        var (list, screen) = (window.Parent!.Frame.WorldRect, Root.Frame.WorldRect);
        Assert.True(list.Y >= screen.Y && list.Max.Y <= screen.Max.Y, $"{list} leaves {screen}");
        Assert.True(window.Frame.WorldRect.Contains(Named("Option_30").Frame.WorldRect.Center));

        var before = MiddleOf("Option_30").Y;
        Host.MovePointer(Camera.WorldToScreen(window.Frame.WorldRect.Center));
        // A positive turn moves the rows down, back towards the first option; the position is read
        // after a second of scrolling.
        Host.TurnWheel(3);
        Host.StepSeconds(1);
        Assert.True(MiddleOf("Option_30").Y < before);
    }

    [Fact]
    public void AFieldIsEditedAtTheCaretFromAClickUntilEnter()
    {
        var field = Show(Field).Require<InputField>();
        List<string> reports = [];
        field.Submitted.Add(text => reports.Add($"submitted {text}"));
        field.Deselected.Add(text => reports.Add($"left {text}"));
        Host.Clipboard = "<b>\n";

        // Dropped, because the field has not been clicked yet.
        Host.Type("early");
        Host.Click(At());
        Host.Type("a😀龙");
        Host.Press(Key.Left);
        // The caret stands before the last character, so this removes the emoji whole, though it
        // takes two chars in the string. The paste then goes in at the same place, without its
        // line break.
        Host.Press(Key.Backspace);
        Host.Press(Key.Control, Key.V);
        Host.Press(Key.Enter);
        // Enter has ended the editing, so this is dropped, and leaving is reported once despite
        // the click outside that follows.
        Host.Type("late");
        Host.Click(At(600));

        Assert.Equal(["submitted a<b>龙", "left a<b>龙"], reports);
        Assert.False(Named("Hint").Active);
        Assert.Null(Host.Input.TextEntryArea);
    }

    [Fact]
    public void AFieldKeepsItsLimitAndItsCaretInViewAndReplacesASelection()
    {
        var field = Show(Field).Require<InputField>();
        Host.Click(At());
        Host.Type(new string('w', 60));
        Assert.Equal(40, field.Text.Length);
        // The field's right edge is at 150. Forty letters run wider than the field, so the text
        // scrolls and the caret stays at that edge.
        Assert.InRange(MiddleOf("Caret").X, At(140).X, At(151).X);

        Host.Press(Key.Control, Key.A);
        Assert.True(Named("Marked") is { Active: true, Frame.Width: > 300 });

        Host.Type("x");
        Host.Input.Compose("long");
        Host.Step();
        // Text still being composed shows in the display but is not yet part of the field's value.
        Assert.Equal(("x", "xlong"), (field.Text, field.Display?.Text));
    }

    [Fact]
    public void AFieldSelectsPartOfItsTextByKeysByDraggingAndByADoublePress()
    {
        var field = Show(Field).Require<InputField>();
        Host.Click(At());
        Host.Type("one two");
        Host.Press(Key.Shift, Key.Left);
        Host.Press(Key.Shift, Key.Left);
        Assert.Equal(("wo", true), (field.SelectedText, Named("Marked").Active));
        Host.Press(Key.Control, Key.X);
        Assert.Equal(("one t", "wo"), (field.Text, Host.Clipboard));
        // From "one t" the caret moves before the t; selecting back to the start takes "one ",
        // which the x replaces.
        Host.Press(Key.Left);
        Host.Press(Key.Shift, Key.Home);
        Host.Type("x");
        Assert.Equal(("xt", false), (field.Text, Named("Marked").Active));

        field.Text = "abcdef";
        Host.StepSeconds(1);
        var display = field.Display!;
        // The side is a share of the letter's width from its centre, so -0.4 and 0.4 lie just
        // inside its left and right edges. Positions are read at the call, so the text must be set
        // first.
        Vector2 Edge(int letter, float side) =>
            Camera.WorldToScreen(display.Owner.ToWorld(display.Characters[letter].Center + new Vector2(display.Characters[letter].Width * side, 0)));
        Host.Drag(Edge(1, -0.4f), Edge(3, 0.4f));
        Assert.Equal("bcd", field.SelectedText);
        Host.Press(Key.Delete);
        Assert.Equal("aef", field.Text);

        field.Text = "one two three";
        Host.StepSeconds(1);
        // Letter 5 is the w of "two". Two clicks there with no time between them select the word.
        Host.Click(Edge(5, 0));
        Host.Click(Edge(5, 0));
        Host.Press(Key.Control, Key.C);
        // Moving right from a selection puts the caret at its end, so the mark lands after "two".
        Host.Press(Key.Right);
        Host.Type("!");
        Assert.Equal(("two", "one two! three"), (Host.Clipboard, field.Text));
    }
}
