using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Items;

/// <summary>Words a piece of equipment's attributes for the screens that list them.</summary>
public static class EquipAttrText
{
    private const string LogTag = "SmithyResetGroup";

    /// <summary>A mode that no bonus has names no way to show its value.</summary>
    private const int NoValueText = 0;

    /// <summary>
    /// One name and one value text per attribute; a value that cannot be shown is empty. An entry that is not an attribute, or an
    /// attribute and a mode, is told and left out.
    /// </summary>
    public static (List<string> Names, List<string> Values) Describe(EquipCfg equip)
    {
        if (equip.Attr.Count != equip.AttrValue.Count)
            AdvDebug.Error($"装备[{equip.Id}]的Attr[{equip.Attr.Count}]和AttrValue[{equip.AttrValue.Count}]长度不一致", LogTag);

        List<string> names = [], values = [];
        foreach (var (i, entry) in equip.Attr.Index())
        {
            if (!AttributeEntry.TryParse(entry, out var read) || !AttrCfg.HasData(read.Id))
            {
                BadCell.Report<EquipCfg>(equip.Id, entry, "属性或属性与模式");
                continue;
            }

            var attribute = AttrCfg.Get(read.Id);
            var show = (int)read.ModifierType switch
            {
                (int)Modifier.E_ModifierType.MutipleValue => AttrCfg.ShowAsPercent,
                > (int)Modifier.E_ModifierType.MutipleValue => NoValueText,
                _ => attribute.Show,
            };
            names.Add(TextHandle.GetText(attribute.Name));
            values.Add(i < equip.AttrValue.Count ? Format(equip.AttrValue[i], attribute, show) : "");
        }

        return (names, values);
    }

    private static string Format(float value, AttrCfg attribute, int show) => show switch
    {
        AttrCfg.ShowAsNumber => AttrText.Number(value, attribute.FloatNum),
        AttrCfg.ShowAsPercent => AttrText.CutPercent(value),
        _ => "",
    };
}
