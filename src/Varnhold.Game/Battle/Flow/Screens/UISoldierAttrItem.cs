using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>One attribute of a unit, coloured by whether its modifiers help or harm, with an explanation under the pointer.</summary>
public class UISoldierAttrItem : UIItemBase
{
    private const float MarkOutline = 2;
    private const string NormalColor = "#66513e";
    private const string GainColor = "#3EE52C";
    private const string LossColor = "#F61E1E";

    [Child] private Label Text_AttrName = null!;
    [Child] private Label Text_AttrValue = null!;
    [Child] private SceneObject UIExtendItem = null!;
    [Child] private Label Text_Extend = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        var attribute = (AttrData)data!;
        var cfg = AttrCfg.Get(attribute.AttrId);
        var mark = MarkColor(attribute);

        Text_AttrName.ShowText(cfg.Name);
        Text_AttrValue.Text = AttrText.OfUnit(cfg, attribute.TotalValue);
        Text_AttrValue.Color = Color.Parse(mark ?? NormalColor);
        Text_AttrValue.Outline = mark is null ? 0 : MarkOutline;
        UIExtendItem.Active = false;

        // Braces mark formulas in a description, so the two places for these values are written [0] and [1].
        Text_Extend.Text = TextHandle.GetSkillDes(cfg.ExpandInformations, attribute.RoleUid)
            .Replace("[0]", AttrText.OfUnit(cfg, attribute.TotalValue - attribute.ModifierValue))
            .Replace("[1]", ChangeText(cfg, attribute.ModifierValue, mark));
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddOnPointerEnterListen("Root", _ => UIExtendItem.Active = true);
        AddOnPointerExitListen("Root", _ => UIExtendItem.Active = false);
    }

    /// <summary>More is better, except for the mana that a skill takes to charge.</summary>
    private static string? MarkColor(AttrData attribute)
    {
        if (Util.IsEquals(attribute.ModifierValue, 0) || float.IsNaN(attribute.ModifierValue))
            return null;

        var isLessBetter = attribute.AttrId == (int)E_AttributeType.Mp_Max;
        return attribute.ModifierValue > 0 != isLessBetter ? GainColor : LossColor;
    }

    private static string ChangeText(AttrCfg cfg, float change, string? mark)
    {
        if (cfg.Show is not (AttrCfg.ShowAsNumber or AttrCfg.ShowAsPercent))
            return "";

        return mark is null
            ? $"(+{AttrText.OfUnit(cfg, 0)})"
            : $"(<color={mark}>{(change > 0 ? "+" : "")}{AttrText.OfUnit(cfg, change)}</color>)";
    }

    /// <param name="RoleUid">The unit that the explanation's formulas read.</param>
    /// <param name="AttrId">The attribute.</param>
    /// <param name="TotalValue">Its current value.</param>
    /// <param name="ModifierValue">How much of that is owed to modifiers.</param>
    public sealed record AttrData(int RoleUid, int AttrId, float TotalValue, float ModifierValue)
    {
        /// <summary>The rows that screens show for a unit.</summary>
        public static List<AttrData> RowsOf(Character unit) => [.. GlobalConstData.AttrShow.Select(id => Of(unit, (E_AttributeType)id))];

        private static AttrData Of(Character unit, E_AttributeType type)
        {
            var value = unit.GetAttributeValue(type);
            return new AttrData(unit.UniqueId, (int)type, value, value - unit.GetAttributeBaseValue(type));
        }
    }
}
