/*
 * Keeps the life label true while the map is open and explains it in a tooltip. OpenLifeView and
 * CloseLifeView are called from the panel's OnOpen and OnClose and must stay paired, while
 * AddLifeTip is called from AddUIListeners.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Config;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Map;

// The company's life stands on the map too, since its stories heal and its choices of fight are made with the life in mind.
public sealed partial class UIExploreMapPanel
{
    [Child] private SceneObject Image_Life = null!;
    [Child] private Label Text_Life = null!;

    /// <summary>
    /// The label shows both numbers, so a change to either must redraw it. Registering and removing
    /// both loop over this list, which keeps them matched.
    /// </summary>
    private static ReadOnlySpan<E_PlayerAttributeType> LifeAttributes =>
        [E_PlayerAttributeType.AdventureGroupLife, E_PlayerAttributeType.MaximumLifeOfAdventureGroup];

    private void AddLifeTip()
    {
        // The label's text is read when the pointer enters, so the tip shows the life of that
        // moment. If no tooltip opens, nothing is shown.
        AddOnPointerEnterListen(Image_Life.Name, _ => Tooltip.Open()?.ShowItemTips(
            Image_Life, TextHandle.GetText("attr_1015"), Text_Life.Text, TextHandle.GetText("UI_hurt_help"), null, false));
        AddOnPointerExitListen(Image_Life.Name, _ => Tooltip.Close());
    }

    private void OpenLifeView()
    {
        foreach (var attribute in LifeAttributes)
            PlayerManager.Instance.RegistPlayerAttrListener(attribute, OnLifeChanged);
        // The listeners report only later changes, so the first text is drawn here.
        ShowLife();
    }

    private void CloseLifeView()
    {
        foreach (var attribute in LifeAttributes)
            PlayerManager.Instance.RemovePlayerAttrListener(attribute, OnLifeChanged);
    }

    private void OnLifeChanged(float change) => ShowLife();

    /// <summary>
    /// The cast cuts the fraction off the maximum: 80.7 is shown as 80.
    /// </summary>
    private void ShowLife() => Text_Life.Text = $"{GroupLife.Current}/{(int)GroupLife.Maximum}";
}
