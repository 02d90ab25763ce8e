using Varnhold.Engine.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Tips;

/// <summary>One row of extra text under an item's tooltip.</summary>
public sealed class UIExtendItem : UIItemBase
{
    [Child] private Label Text_Extend = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        Text_Extend.Text = (string?)data ?? "";
    }
}
