using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Text;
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

    [Theory]
    [InlineData(1)]
    [InlineData(0.5f)]
    public void ATextDrawnLetterByLetterLooksLikeItsWholePictureAlsoAsItFades(float alpha)
    {
        const string Number = "Crit 4096";
        const string Look = """size="400 80" fontSize="44" bold="true" outline="6" color="#ffb454" wrap="false" """;
        ShowLabel(Number, $"""{Look} x="-300" letterByLetter="true" """);
        ShowLabel(Number, $"""{Look} x="300" """);
        Root.Add<AlphaGroup>().Alpha = alpha;
        Host.Draw();

        // Letters may each stand up to half a pixel from where the whole picture has them, so only the average may be held to.
        var (byLetter, whole) = (AverageOver(At(-300), new Vector2(400, 80)), AverageOver(At(300), new Vector2(400, 80)));
        Assert.True(Vector3.Distance(byLetter, whole) < 1, $"letter by letter {byLetter}, whole {whole}");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(24)]
    public void NumbersDrawnLetterByLetterAreOneDrawAFrameAndNewNumbersMakeNoNewPictures(int count)
    {
        var labels = Enumerable.Range(0, count)
            .Select(i => ShowLabel($"{1234567890 + i}", $"""size="300 50" x="{i % 4 * 400 - 600}" y="{i / 4 * 60 - 300}" outline="5" letterByLetter="true" """))
            .ToList();
        var painter = Host.Renderer.Painter;
        Host.Draw();
        Host.Draw();

        // Shorter numbers of the same digits need no letter that has not been made.
        var (draws, pictures) = (painter.BatchedDraws, painter.Rasters.TextBytes);
        labels.ForEach(label => label.Text = label.Text[1..]);
        Host.Draw();
        Host.Draw();

        Assert.Equal((2, pictures), (painter.BatchedDraws - draws, painter.Rasters.TextBytes));
    }

    [Fact]
    public void LabelsThatLookAlikeShareOnePictureUntilTheLastOfThemGoes()
    {
        const string Look = """size="200 60" outline="4" color="#00ff00" """;
        static float X(int row) => row * 300 - 450;
        var pictures = Host.Renderer.Painter.Rasters;
        var rows = new List<Label> { ShowLabel("█", $"""{Look} x="{X(0)}" """) };
        Host.Draw();
        var onePicture = pictures.TextBytes;

        rows.AddRange(Enumerable.Range(1, 3).Select(row => ShowLabel("█", $"""{Look} x="{X(row)}" """)));
        Host.Draw();
        Assert.Equal(onePicture, pictures.TextBytes);

        // A row in another colour, or whose text has changed, has a picture of its own; every row still shows its own text.
        rows[1].Color = Color.Parse("#ff0000");
        rows[2].Text = "<u>█</u>";
        Assert.Equal(["#00ff00", "#ff0000", "#00ff00", "#00ff00"], Enumerable.Range(0, 4).Select(row => Seen(X(row))));
        Assert.Equal(3, Runtime.Local<SharedTexts>().Count);

        // The shared picture stays while one of its rows is shown, and goes with the last.
        rows[0].Owner.Active = false;
        Assert.Equal("#00ff00", Seen(X(3)));
        rows[3].Owner.Active = false;
        Host.Draw();
        Assert.Equal(2, Runtime.Local<SharedTexts>().Count);
    }

    [Fact]
    public void LabelsDrawnAgainAsTheyWereAllocateNothing()
    {
        for (var row = 0; row < 8; row++)
            ShowLabel($"Soldier {row}", $"""size="200 60" x="{row * 100 - 400}" """);

        // On a busy machine what the first frames handed to the other cores may still be arriving many frames later, between quiet
        // ones; the frames after it all has are what must allocate nothing, and a label that allocated in every frame would never
        // give the five quiet frames in a row that stand for that.
        for (var (frame, quiet) = (0, 0); frame < 60 && quiet < 5; frame++)
            quiet = DrawsWithoutAllocating() ? quiet + 1 : 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 20; frame++)
            Host.Draw();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private bool DrawsWithoutAllocating()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Draw();
        return GC.GetAllocatedBytesForCurrentThread() == before;
    }

    /// <summary>The average colour over a box of the screen round <paramref name="centre"/>, in bytes.</summary>
    private Vector3 AverageOver(Vector2 centre, Vector2 size)
    {
        var sum = Vector3.Zero;
        for (var y = (int)(centre.Y - size.Y / 2); y < centre.Y + size.Y / 2; y++)
        {
            for (var x = (int)(centre.X - size.X / 2); x < centre.X + size.X / 2; x++)
            {
                var colour = Host.ColorAt(new Vector2(x, y));
                sum += new Vector3(colour.R, colour.G, colour.B) * 255;
            }
        }

        return sum / (size.X * size.Y);
    }

    private Label ShowLabel(string text, string attributes)
    {
        var label = Show($"<Text {attributes} />").Require<Label>();
        label.Text = text;
        return label;
    }
}
