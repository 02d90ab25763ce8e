using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Tests.UI;

public sealed class LabelTests : CanvasTest
{
    [Fact]
    public void CharacterBoxesCountSpacesAndBreaksButNotTags()
    {
        var boxes = ShowLabel("<color=red>a <u>b</u></color>\n龙", """size="400 200" align="TopLeft" """).Characters;

        Assert.Equal(5, boxes.Count);
        Assert.Equal((-200, 100), (boxes[0].X, boxes[0].Max.Y));
        Assert.Equal(boxes[1].Max.X, boxes[2].X, 0.01f);
        Assert.True(boxes[4].X == -200 && boxes[4].Max.Y <= boxes[0].Y);
    }

    [Fact]
    public void TheLogsColourNamesAreReadAsColoursAndUnknownOnesAsText()
    {
        Assert.Equal(2, ShowLabel("<color=cyan>a</color><color=magenta>b</color>", """size="400 200" """).Characters.Count);
        Assert.Equal("<color=teal>".Length, ShowLabel("<color=teal>", """size="400 200" """).Characters.Count);
    }

    [Fact]
    public void TextShrinksRatherThanSplitAWordAndGrowsBackAfterwards()
    {
        var label = ShowLabel("Extraordinarily", """size="220 200" fontSize="60" minFontSize="16" """);
        Assert.True(label is { LineCount: 1, ShownFontSize: > 16 and < 60, IsOverflowing: false });

        label.Text = string.Concat(Enumerable.Repeat("far too much ", 60));
        Assert.True(label is { ShownFontSize: 16, IsOverflowing: true });

        label.Text = "Ok";
        Assert.Equal(60, label.ShownFontSize);
    }

    [Fact]
    public void LinesThatDoNotFitGoOnInTheLinkedLabelWithTheirStyle()
    {
        Show("""<Box><Text name="First" size="300 40" overflow="Rest" /><Text name="Rest" size="300" /></Box>""");
        var (first, rest) = (Named("First").Require<Label>(), Named("Rest").Require<Label>());

        first.Text = "one <color=#102030>two\nthree</color> <b>four";
        Host.Step();
        Assert.Equal((1, "<color=#102030>three</color> <b>four"), (first.LineCount, rest.Text));

        first.Text = "one";
        first.Rebuild();
        Assert.Equal("", rest.Text);
    }

    [Fact]
    public void WhatIsDrawnFollowsTheTextAndItsColour()
    {
        var label = ShowLabel("<color=#00ff00>█", """size="300" fontSize="100" color="#ff0000" """);
        var backdrop = Seen(600);
        Assert.Equal("#00ff00", Seen());

        label.Text = "█";
        Assert.Equal("#ff0000", Seen());

        label.Color = Color.White;
        Assert.Equal("#ffffff", Seen());

        Root.Add<AlphaGroup>().Alpha = 0;
        Assert.Equal(backdrop, Seen());
    }

    private Label ShowLabel(string text, string attributes)
    {
        var label = Show($"<Text {attributes} />").Require<Label>();
        label.Text = text;
        return label;
    }
}
