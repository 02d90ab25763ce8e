using Varnhold.Engine.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Tips;

/// <summary>A row of a tooltip: a title and its value.</summary>
public sealed class UiTipsContentItem : UIItemBase
{
    [Child] private Label Text_Title = null!;
    [Child] private Label Text_Content = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        (Text_Title.Text, Text_Content.Text) = (ContentData)data!;
    }

    public sealed record ContentData(string Title, string Content);
}
