/*
 * Shows one commander as a toggle and passes the choice to the talent panel. SetData binds the
 * role, and greys and disables a locked one. When the toggle goes on, by the player or through
 * Select, the panel is asked to show that role's tree.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Talents;

/// <summary>The icon by which a commander's talents are chosen.</summary>
public sealed class UIPlayerTalentItem : UIItemBase
{
    [Child] private Toggle Toggle_Select = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private SceneObject Image_NameBG = null!;
    [Child] private SceneObject Image_Lock = null!;
    [Child] private Label Text_Name = null!;

    private RoleCfg _cfg = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _cfg = (RoleCfg)data!;
        var isLocked = RoleHandle.IsLocked(_cfg);
        Text_Name.ShowText(_cfg.Name);
        UIHandle.LoadSprite(Image_Icon, $"RoleAvatar/{_cfg.Icon}");
        Image_Icon.Owner.GetOrAdd<UIGreyEffect>().SetGrey(isLocked);
        Image_NameBG.GetOrAdd<UIGreyEffect>().SetGrey(isLocked);
        Image_Lock.Active = isLocked;
        Toggle_Select.Interactable = !isLocked;
        // The group is searched for among the parents, so the item must already sit below it when
        // its data is set.
        Toggle_Select.Group = gameObject.GetInParents<ToggleGroup>();
    }

    /// <summary>
    /// The or-assignment never switches a toggle off, and leaves a locked commander's toggle as it
    /// is.
    /// </summary>
    public void Select() => Toggle_Select.IsOn |= Toggle_Select.Interactable;

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        Toggle_Select.Changed.Add(isOn =>
        {
            // The toggle that goes off reports a change too, and must not choose its commander
            // again.
            if (isOn)
                UIManager.Instance.GetPanel<UIPlayerTalentPanel>()?.SelectPlayer(_cfg.Id);
        });
    }
}
