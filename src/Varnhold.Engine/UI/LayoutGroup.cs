using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Places its object's active children, except those that fill it or ask to be ignored.</summary>
[Framed]
public abstract class LayoutGroup(Alignment defaultAlignment) : Component
{
    private readonly List<SceneObject> _items = [];

    public Padding Padding { get; set => Change(ref field, value); }

    public Alignment Align { get; set => Change(ref field, value); } = defaultAlignment;

    /// <summary>Places the children from the last to the first.</summary>
    public bool Reverse { get; set => Change(ref field, value); }

    internal abstract float ContentWidth();

    internal abstract float ContentHeight(float width);

    internal abstract void PlaceChildren();

    protected override void OnEnable() => Owner.InvalidateLayout();

    protected override void OnDisable() => Owner.InvalidateLayout();

    /// <summary>The children to place, in a list that the next call reuses.</summary>
    private protected List<SceneObject> CollectItems()
    {
        _items.Clear();
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Layout.IsItem(Owner.Children[i]))
                _items.Add(Owner.Children[i]);
        }

        if (Reverse)
            _items.Reverse();
        return _items;
    }

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        Owner.InvalidateLayout();
    }
}
