using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Tips;

namespace Varnhold.Game.Adventure.Screens.Rewards;

/// <summary>The name and the gist of an item that the settlement offers.</summary>
public sealed class CandidateCaption : Component
{
    [Authored] private Label _title = null!;
    [Authored] private Label _description = null!;

    public void Show(BagItem item)
    {
        var text = ItemTipText.Of(item, "");
        var lines = text.Rows.Select(row => $"{row.Title} <color=#ffd98a>{row.Content}</color>").Append(text.Description);
        _title.Text = text.Name;
        _description.Text = string.Join('\n', lines.Where(line => !string.IsNullOrEmpty(line)));
    }
}
