using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Town.Screens.Upgrade;

/// <summary>The numbers that one building will give the next run.</summary>
public abstract class TownUpgradeState : Component
{
    protected abstract int Building { get; }

    /// <summary>Shows the view, up to date, if it is the building's; hides it otherwise.</summary>
    public void ShowFor(int buildingId)
    {
        Owner.Active = buildingId == Building;
        if (Owner.Active)
            Refresh();
    }

    protected static void Show(Label? label, E_PlayerAttributeType type) =>
        label?.Text = $"{(int)TownManager.Instance.GetAttrUpgradeValue(type, addDefaultAttr: true)}";

    protected abstract void Refresh();
}
