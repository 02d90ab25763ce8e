using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Tips;

namespace Varnhold.Game.Adventure.Screens.Rewards;

/// <summary>The name, the kind and the gist of an item that the settlement offers, and where a chosen one goes.</summary>
public sealed class CandidateCaption : Component
{
    [Authored] private Label _title = null!;
    [Authored] private Label _kind = null!;
    [Authored] private Label _description = null!;
    [Authored] private Label _destination = null!;

    public void Show(BagItem item)
    {
        var text = ItemTipText.Of(item, "");
        var lines = text.Rows.Select(row => $"{row.Title} <color=#ffd98a>{row.Content}</color>").Append(text.Description);
        _title.Text = text.Name;
        _kind.Text = text.TypeLine;
        _description.Text = string.Join('\n', lines.Where(line => !string.IsNullOrEmpty(line)));
        _destination.Text = DestinationOf(item.ItemType) is { } textId ? TextHandle.GetText(textId) : "";
    }

    // Relics work from the moment they are taken, so only what waits in the baggage is given a way there.
    private static string? DestinationOf(ItemType type) => type switch
    {
        ItemType.Equip => "UI_settlement_goes_equip",
        ItemType.Gem => "UI_settlement_goes_gem",
        _ => null,
    };
}
