using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Items;

/// <summary>The rows of attribute names and values in an item's detail area.</summary>
[Framed]
public sealed class UIAttrList : Component
{
    [Authored] private SceneObject _attrListRoot = null!;
    [Authored] private UIAttrListItem _attrItemTemplate = null!;

    private readonly List<UIAttrListItem> _allItem = [];

    public SceneObject Go => Owner;

    /// <summary>Makes a row for each entry of the longer list.</summary>
    public void ShowAttrList(IReadOnlyList<string?>? names, IReadOnlyList<string?>? values)
    {
        foreach (var row in _allItem)
            row.Owner.Destroy();

        _allItem.Clear();
        for (var i = 0; i < Math.Max(names?.Count ?? 0, values?.Count ?? 0); i++)
        {
            var row = _attrItemTemplate.Owner.Clone(_attrListRoot).Require<UIAttrListItem>();
            row.Owner.Active = true;
            row.SetAttrInfo(names?.ElementAtOrDefault(i), values?.ElementAtOrDefault(i));
            _allItem.Add(row);
        }
    }

    public void HideBottomLine() => _allItem.LastOrDefault()?.HideLineGo();
}

/// <summary>One row of a <see cref="UIAttrList"/>, with the line that parts it from the next.</summary>
[Framed]
public sealed class UIAttrListItem : Component
{
    [Authored] private Label? _attrName = null;
    [Authored] private Label? _attrValue = null;
    [Authored] private SceneObject? _lineGo = null;

    public SceneObject Go => Owner;

    public SceneObject? LineGo => _lineGo;

    public void SetAttrInfo(string? name, string? value)
    {
        _attrName?.Text = name ?? "";
        _attrValue?.Text = value ?? "";
        _lineGo?.Active = true;
    }

    public void HideLineGo() => _lineGo?.Active = false;
}
