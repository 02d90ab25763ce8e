using System.Numerics;

namespace Varnhold.Engine.UI;

/// <summary>Told when the pointer comes onto, or leaves, the component's object or any of its descendants.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}

/// <summary>The release goes to whoever took the press, wherever the pointer is by then.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

/// <summary>A click is a press and a release on the same object with no drag between them.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>A drag stays with its object to the end, even if that is hidden or moved to another parent.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}

/// <summary>Narrows where the component's object and its descendants can be hit.</summary>
public interface IHitFilter
{
    bool IsHit(Vector2 screenPosition);
}
