/*
 * Loads small JSON tables into SampleCfg and checks how they become rows, groups and damage
 * reports. Load overlays the JSON and hands it to CfgManager; the rows are then read by LoadCfg or
 * through SampleCfg's static lookups. Those lookups are shared, so a test calls Load before it
 * uses them.
 */
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;
using Varnhold.Game.Config;

namespace Varnhold.Game.Tests.Config;

public sealed class TableTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CellsConvertAndTheFirstRowOfAnIdWins()
    {
        // Blanks and empty pieces drop out of "1, 2,,3", a bare 7 becomes a list of one, a blank
        // cell an empty list, and an absent cell leaves null. The second row of Id 1 stays in
        // AllData though Get passes it over.
        Load("""[{"Id":1,"Numbers":"1, 2,,3","Share":"0.25","Flag":0.5},{"Id":1,"Numbers":7},{"Id":2,"Numbers":" "},{"Id":3}]""");

        Assert.Equal([1, 2, 3], SampleCfg.Get(1).Numbers);
        Assert.Equal((0.25f, true), (SampleCfg.Get(1).Share, SampleCfg.Get(1).Flag));
        Assert.Equal([7], SampleCfg.AllData[1].Numbers);
        Assert.Empty(SampleCfg.Get(2).Numbers);
        Assert.Null(SampleCfg.Get(3).Numbers);
    }

    /// <summary>
    /// A mistake starts with the cell's text and the type it failed to become. A flag is read as a
    /// number, so "true" is reported against Single.
    /// </summary>
    [Theory]
    [InlineData("\"Flag\":\"true\"", "true|System.Single")]
    [InlineData("\"Numbers\":\"1.5\"", "1.5|System.Int32")]
    [InlineData("\"Numbers\":[1]", "[1]|System.Collections.Generic.List`1")]
    public void ABadCellEndsTheTableAtItsRowAsDamage(string cell, string mistake)
    {
        Load($$"""[{"Id":1},{"Id":2,{{cell}}},{"Id":3}]""");

        var damage = Assert.Throws<DamagedContentException>(SampleCfg.LoadCfg);
        Assert.Equal("GameConfig/SampleCfg", damage.File);
        Assert.StartsWith(mistake, damage.Mistake);
        // Row 1 was read before the bad cell and is kept; row 3 is not reached.
        Assert.Equal(1, Assert.Single(SampleCfg.AllData).Id);
    }

    /// <summary>
    /// The cases are a text cut short, an object in place of an array, and an entry that is no
    /// object.
    /// </summary>
    [Theory]
    [InlineData("""[{"Id":1},{"Id":2""")]
    [InlineData("""{"Id":1}""")]
    [InlineData("""[{"Id":1},7]""")]
    public void AStartUpTableThatIsNoTableIsDamage(string json)
    {
        Load(json);

        Assert.False(Assert.Throws<DamagedContentException>(SampleCfg.LoadCfg).IsMissing);
        // The second call must return without throwing, or the test fails here.
        SampleCfg.LoadCfg();
    }

    [Fact]
    public void GroupsIntersectAndUniteAndAMissedOneIsEmpty()
    {
        Load("""[{"Id":1,"Group_A":1,"Group_B":1},{"Id":2,"Group_A":1,"Group_B":2},{"Id":3,"Group_A":2,"Group_B":2}]""");

        Assert.Equal([2, 3], SampleCfg.GetGroupDataListByGroupId(2)!.Select(row => row.Id));
        Assert.Equal([2], InAll(1, 2));
        // String values unite the groups in the dictionary's order: Group_A 2 gives row 3, then
        // Group_B 2 adds row 2 without repeating 3. The int values of InAll intersect them
        // instead.
        Assert.Equal(
            [3, 2],
            SampleCfg.GetGroupDataListByGroupDict(new Dictionary<string, string> { ["Group_A"] = "2", ["Group_B"] = "2" }).Select(row => row.Id));
        Assert.Empty(InAll(1, 9));
        Assert.Single(_host.TakeErrors());

        static IEnumerable<int> InAll(int a, int b) =>
            SampleCfg.GetGroupDataListByGroupDict(new Dictionary<string, int> { ["Group_A"] = a, ["Group_B"] = b }).Select(row => row.Id);
    }

    [Fact]
    public void APartReadsTheCellsOfItsColumnsFromItsOwnRow()
    {
        // The cells named Hidden and Part are there to be ignored: neither is a column.
        Load("""[{"Id":1,"Inner":"3","Hidden":5,"Part":7},{"Id":2,"Inner":4}]""");

        Assert.Equal((3, 0), (SampleCfg.Get(1).Part.Inner, SampleCfg.Get(1).Part.Hidden));
        Assert.Equal(4, SampleCfg.Get(2).Part.Inner);
        Assert.Equal("Id Group_A Group_B Numbers Share Flag Inner", string.Join(' ', TableColumn.Of(typeof(SampleCfg)).Select(column => column.Name)));
    }

    private static void Load(string json)
    {
        Engine.Assets.Content.Overlay("GameConfig/SampleCfg", json);
        CfgManager.Instance.Init([Engine.Assets.Content.Load<TextAsset>("GameConfig/SampleCfg")!]);
    }

    public sealed class SampleCfg : JsonCfg<SampleCfg>
    {
        public int Id;
        public int Group_A;
        public int Group_B;
        public List<int> Numbers = null!;
        public float Share;
        public bool Flag;

        /// <summary>
        /// The attribute's type decides which fields are columns, so Inner is read from the row and
        /// Hidden, declared on SamplePart, is not.
        /// </summary>
        [ColumnsOf(typeof(SampleColumns))]
        public SamplePart Part = new();
    }

    public class SampleColumns
    {
        public int Inner;
    }

    public sealed class SamplePart : SampleColumns
    {
        public int Hidden;
    }
}
