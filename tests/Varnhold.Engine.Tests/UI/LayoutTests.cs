/*
 * Builds containers from markup with Show, lets the layout settle, and compares the frames it
 * leaves behind. In the table of cases Describe turns a container and its children into one line
 * of whole numbers, measured from the container's top left corner, so a case can be read like a
 * drawing. The remaining tests change a tree after it has been laid out, then call Host.Step or
 * Layout.Rebuild before they read a size, since the new size is worked out there.
 */
using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Tests.UI;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// The two boxes differ in both sides, so a wrong order or alignment shows in the numbers. In
    /// the first case the row is 5 + 100 + 10 + 50 + 5 = 170 wide and 5 + 40 + 5 = 50 high, and the
    /// smaller box, centred in that height, starts (50 - 20) / 2 = 15 from the top.
    /// </summary>
    private const string Two = """<Box size="100 40" /><Box size="50 20" />""";

    /// <summary>Each case gives the container's size, then every child's left, top, width and height.</summary>
    [Theory]
    [InlineData($"""<Row gap="10" padding="5">{Two}</Row>""", "170 50 | 5 5 100 40 | 115 15 50 20")]
    [InlineData($"""<Row size="300 100" align="BottomRight" reverse="true">{Two}</Row>""", "300 100 | 200 60 100 40 | 150 80 50 20")]
    [InlineData("""<Row width="400"><Box size="100" /><Box grow="1" height="100" /><Box grow="2" height="100" /></Row>""",
        "400 100 | 0 0 100 100 | 100 0 100 100 | 200 0 200 100")]
    [InlineData("""<Column width="200" padding="1 2 3 4"><Box height="30" /><Box size="96 10" /></Column>""",
        "200 46 | 1 2 196 30 | 51 32 96 10")]
    [InlineData("""<Column><Box fill="true" /><Box size="10" ignoreLayout="true" /><Box size="50" /></Column>""",
        "50 50 | 0 0 50 50 | 20 20 10 10 | 0 0 50 50")]
    [InlineData($"""<Column minWidth="200" padding="10"><Row>{Two}</Row><Box><Box size="20" /></Box></Column>""",
        "200 80 | 10 10 180 40 | 10 50 180 20")]
    [InlineData("""<Column width="300"><Image sprite="UI/Star" height="32" /><Image sprite="UI/Divider" /></Column>""",
        "300 36 | 134 0 32 32 | 0 32 300 4")]
    [InlineData($"""<Grid width="130" cell="60" gap="10 5">{Two}<Box /></Grid>""", "130 125 | 0 0 60 60 | 70 0 60 60 | 0 65 60 60")]
    [InlineData($"""<Grid rows="2" cell="60">{Two}<Box /></Grid>""", "120 120 | 0 0 60 60 | 0 60 60 60 | 60 0 60 60")]
    [InlineData($"""<Grid columns="1">{Two}</Grid>""", "100 80 | 0 0 100 40 | 25 50 50 20")]
    public void ChildrenArePlacedAndOpenSidesFollowTheContent(string xml, string expected) => Assert.Equal(expected, Describe(Show(xml)));

    [Fact]
    public void ChangesDeepInsideReachTheOutermostLayoutAndItsCopies()
    {
        var column = Show($"""<Column><Row name="Row">{Two}</Row></Column>""");
        var row = Named("Row");

        // The copy of the 50 by 20 box goes to index 0, which pushes the 100 by 40 box to index 1,
        // where the next line hides it. Two boxes of 50 by 20 are left, hence 100 by 20.
        row.Children[1].Clone(row).MoveToBack();
        row.Children[1].Active = false;
        Host.Step();
        Assert.Equal(new Vector2(100, 20), column.Frame.Size);

        var copy = column.Clone(Root);
        // Child 0 of the copied row is the box moved to the back above. At 70 high it is the
        // tallest one shown, and the width stays 50 + 50.
        copy.Child("Row").Children[0].Frame.Height = 70;
        Layout.Rebuild(copy);
        Assert.Equal(new Vector2(100, 70), copy.Frame.Size);
    }

    [Fact]
    public void AColumnGrowsWithItsTextUntilCodeGivesItAHeight()
    {
        var column = Show("""<Column width="200"><Text name="Text" fontSize="20" lineSpacing="1.5" text="One" /></Column>""");
        var label = Named("Text").Require<Label>();
        var oneLine = column.Frame.Height;

        label.Text = "One\nTwo\nThree";
        Host.Step();
        // Two more lines at font size 20 and spacing 1.5 add 2 * 20 * 1.5 = 60.
        Assert.Equal(oneLine + 60, column.Frame.Height, 1f);

        // A height set by code ends the following of the content, so emptying the text afterwards
        // must not shrink the column.
        column.Frame.Height = 500;
        label.Text = "";
        Host.Step();
        Assert.Equal(500, column.Frame.Height);
    }

    [Fact]
    public void AnUnchangedScreenAllocatesNothingToStep()
    {
        Show("""<ScrollView size="300"><Column><Button height="400"><Text text="Words" fill="true" /></Button></Column></ScrollView>""");
        Host.MovePointer(At());
        // The pointer rests on the button and ten steps pass first, so that one-time work of the
        // first frames stays out of the measurement.
        Host.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(100);

        // The allowance covers a stray allocation but not a steady one: an object of even 24 bytes
        // in each of the 100 steps would come to 2400.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1000);
    }

    private static string Describe(SceneObject container)
    {
        var outer = container.Frame.LocalRect;
        var children = container.Children.Select(child =>
        {
            var rect = child.Frame.LocalRect;
            // The scene's y axis points up while the cases count down from the top, so the top is
            // the distance between the two upper edges. With the container's edge at 25 and a
            // child at y 0 whose own edge is at 20, it is 25 - 0 - 20 = 5.
            var (left, top) = (child.LocalPosition.X + rect.X - outer.X, outer.Max.Y - child.LocalPosition.Y - rect.Max.Y);
            return Numbers(left, top, rect.Width, rect.Height);
        });
        return string.Join(" | ", children.Prepend(Numbers(outer.Width, outer.Height)));
    }

    private static string Numbers(params float[] values) => string.Join(' ', values.Select(Scalar.RoundToInt));
}
