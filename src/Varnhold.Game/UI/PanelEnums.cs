namespace Varnhold.Game.UI;

/// <summary>Later layers are drawn above earlier ones.</summary>
public enum E_PanelLayer
{
    Bottom,
    Middle,
    Top,
}

public enum E_PanelType
{
    /// <summary>Takes the focus, and with it the back key.</summary>
    Normal,

    /// <summary>Leaves the focus alone.</summary>
    Tips,

    /// <summary>Leaves the focus alone, and stays when all panels are closed.</summary>
    Forever,
}
