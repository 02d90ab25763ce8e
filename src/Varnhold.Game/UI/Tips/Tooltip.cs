using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.UI.Tips;

/// <summary>Opens and closes the one tooltip that all screens share.</summary>
internal static class Tooltip
{
    public static UIItemTipsPanel? Open(E_PanelLayer layer = E_PanelLayer.Bottom) =>
        UIManager.Instance.OpenPanel<UIItemTipsPanel>(false, layer);

    /// <summary>Shows nothing while something is being dragged.</summary>
    public static void ShowItem(SceneObject beside, BagItem item, E_PanelLayer layer = E_PanelLayer.Bottom, string extraText = "")
    {
        if (!ReadyBattleHandle.IsDrag)
            Open(layer)?.ShowItemTips(beside, item, extendStr: extraText);
    }

    public static void Close() => UIManager.Instance.ClosePanel<UIItemTipsPanel>(false);
}
