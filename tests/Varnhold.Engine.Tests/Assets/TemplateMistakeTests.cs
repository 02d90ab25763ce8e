/*
 * Puts one faulty element into an otherwise sound template and checks that parsing throws a
 * ContentException with the file, the line and the offending word.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Hosting;

namespace Varnhold.Engine.Tests.Assets;

public sealed class TemplateMistakeTests
{
    [Theory]
    [InlineData("<Buton />", "Buton")]
    [InlineData("<With.Nothing />", "Nothing")]
    [InlineData("""<Image colour="#ffffff" />""", "colour")]
    [InlineData("""<Image color="pink" />""", "pink")]
    [InlineData("""<Row align="Sideways" />""", "Sideways")]
    [InlineData("""<Row padding="1 2 3" />""", "1 2 3")]
    [InlineData("""<Box width="wide" />""", "wide")]
    [InlineData("""<Box style="Shiny" />""", "Shiny")]
    [InlineData("""<Toggle mark="Absent" />""", "Absent")]
    [InlineData("""<Slider bar="Plain" />""", "has no Image")]
    [InlineData("""<Include template="UI/Absent" />""", "UI/Absent")]
    [InlineData("<Box size=5 />", "unexpected token")]
    public void AMistakeIsReportedWithItsFileAndLine(string element, string complaint)
    {
        using var host = HeadlessHost.Started();

        // The element stands on the third line, after the root and a box named Plain. That box
        // gives the slider row a bar that exists but has no Image, so it fails for that and not
        // for a missing name.
        var mistake = Assert.Throws<ContentException>(() => Template.Parse($"<Box>\n<Box name=\"Plain\" />\n{element}\n</Box>", "Shop.xml"));

        Assert.StartsWith("Shop.xml:3:", mistake.Message);
        Assert.Contains(complaint, mistake.Message);
    }
}
