using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Fades an object with all its descendants, and can take them out of the pointer's reach.</summary>
[Framed]
[TemplateName("Panel")]
public sealed class AlphaGroup : Component, IFadeable
{
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the pointer passes through. Alpha has no say in this.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When off, the controls within do not work.</summary>
    public bool Interactable { get; set; } = true;

    internal static bool AllowsInteraction(SceneObject target)
    {
        for (var current = target; current is not null; current = current.Parent)
        {
            if (current.Get<AlphaGroup>() is { Enabled: true, Interactable: false })
                return false;
        }

        return true;
    }
}
