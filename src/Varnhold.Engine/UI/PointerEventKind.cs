namespace Varnhold.Engine.UI;

public enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
    Select,

    /// <summary>Sent every frame to the selected object.</summary>
    UpdateSelected,
    Deselect,
}
