/*
 * Checks how equipment attributes turn into text, with two made-up attribute rows, one shown as a
 * number and one hidden. A mode after the colon overrides the row: 0.1234 in mode 2 reads 12.3%,
 * and even the hidden row then shows 50%.
 */
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Tests.Progression;

public sealed class EquipAttrTextTests
{
    [Fact]
    public void AnAttributesModeOrElseItsRowDecidesHowItsValueReads()
    {
        var rows = new MadeUpRows();
        var number = rows.Add<AttrCfg>(new { Name = "UI_back", Show = AttrCfg.ShowAsNumber, FloatNum = 2 });
        var hidden = rows.Add<AttrCfg>(new { Name = "UI_back", Show = 0 });
        using var game = rows.Launch();
        (string Entry, float Value, string Text)[] cases =
        [
            ($"{number}", 3.5f, "3.5"), ($"{number}:1", 4f, "4"), ($"{number}:2", 0.1234f, "12.3%"), ($"{number}:3", 5f, ""),
            ($"{hidden}", 5f, ""), ($"{hidden}:2", 0.5f, "50%"),
        ];

        var equip = new EquipCfg { Attr = [.. cases.Select(one => one.Entry)], AttrValue = [.. cases.Select(one => one.Value)] };
        var (names, values) = EquipAttrText.Describe(equip);

        // A hidden value yields an empty text but keeps its name, so both lists stay in step with
        // the entries.
        Assert.Equal(cases.Length, names.Count);
        Assert.Equal(cases.Select(one => one.Text), values);
    }
}
