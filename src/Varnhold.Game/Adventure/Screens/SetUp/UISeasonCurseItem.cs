using Varnhold.Engine.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>One line of the season's curses; its datum is the relic's item id.</summary>
public sealed class UISeasonCurseItem : UIItemBase
{
    [Child] private Label Text_Des = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        CurseText.ShowRelic(Text_Des, (int)data!);
    }
}
