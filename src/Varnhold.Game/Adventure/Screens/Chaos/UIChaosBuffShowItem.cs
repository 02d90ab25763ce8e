using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Chaos;

/// <summary>One line that says what a held relic does; its datum is the relic's item id.</summary>
public sealed class UIChaosBuffShowItem : UIItemBase
{
    [Child] private SceneObject Paper = null!;
    [Child] private Label Text_Des = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        CurseText.ShowRelic(Text_Des, (int)data!);
        Paper.Active = Text_Des.Color == CurseText.ColorOf(isHarmful: true);
    }
}
