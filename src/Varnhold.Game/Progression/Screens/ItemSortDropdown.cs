using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Screens;

/// <summary>A drop-down of the four sort orders. It keeps the text ids of its template, so that it can follow the language.</summary>
public sealed class ItemSortDropdown
{
    private readonly Dropdown _dropdown;
    private readonly List<string> _textIds;

    public ItemSortDropdown(Dropdown dropdown, Action onChange)
    {
        (_dropdown, _textIds) = (dropdown, [.. dropdown.Options]);
        dropdown.Changed.Add(_ => onChange());
    }

    public E_ItemSortType Order => (E_ItemSortType)_dropdown.Value;

    public void Translate() => _dropdown.SetOptions([.. _textIds.Select(TextHandle.GetText)]);
}
