using Varnhold.Engine.Assets;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.UI;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>One node of a map, on the object that holds its image.</summary>
public sealed class UIMapNode : Component
{
    private const string SpriteFolder = "MapNode/";

    /// <summary>0 is the start.</summary>
    public int NodeIndex { get; set; }

    /// <summary>Shown while the group stands here.</summary>
    public SceneObject? CurrentMark { get; set; }

    /// <summary>Shows what awaits at the node, on chaos maps.</summary>
    public Image? Icon { get; set; }

    public void SetState(bool isPassed)
    {
        ShowIcon(ExploreManager.Instance.GetChaosEventCfg(NodeIndex)?.MapNodeIcon);
        CurrentMark?.Active = NodeIndex == ExploreManager.Instance.CurLevelIndex;
        Owner.Require<Image>().OverrideSprite = isPassed ? Content.Load<Sprite>(SpriteFolder + "NodeBg02") : null;
    }

    private void ShowIcon(string? name)
    {
        if (Icon is null)
            return;

        Icon.Owner.Active = !string.IsNullOrEmpty(name);
        if (Icon.Owner.Active)
            UIHandle.LoadSprite(Icon, SpriteFolder + name);
    }
}
