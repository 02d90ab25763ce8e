using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Adventure.Screens;

/// <summary>The chaos mode's texts: red for what harms the player, green for what helps.</summary>
public static class CurseText
{
    private static readonly Color Harmful = Color.Parse("#AD3533");
    private static readonly Color Helpful = Color.Parse("#33AD4F");

    public static Color ColorOf(bool isHarmful) => isHarmful ? Harmful : Helpful;

    /// <summary>Describes what the relic item does.</summary>
    public static void ShowRelic(Label label, int itemId)
    {
        if (ItemCfg.GetDataById(itemId) is not { } item || SacredObjectCfg.GetDataById(item.TypeValue) is not { } relic)
            return;

        label.Text = TextHandle.GetSkillDes(item.Res, 0);
        label.Color = ColorOf(relic.Negative);
    }
}
