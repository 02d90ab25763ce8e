/*
 * Lists the playable commanders and shows the tree of the chosen one. Opening fills the icons and
 * shows the first commander; later choices come from the icons through SelectPlayer, which binds
 * the same nodes to another commander's talents and currency.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Progression.Talents;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Talents;

/// <summary>The commanders' talents, one commander at a time.</summary>
public sealed class UIPlayerTalentPanel : UITalentPanel
{
    private readonly List<UIPlayerTalentItem> _talentIconItemList = [];

    [Child] private Image Image_RoleAvatar = null!;
    [Child] private SceneObject Panel_PlayerIcon = null!;

    public void SelectPlayer(int id)
    {
        var role = RoleCfg.Get(id);
        UIHandle.LoadSprite(Image_RoleAvatar, role.PortraitPath);
        ShowTree(step => Talent.OfCommander(id, step), role.BachelorItemId);
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        var commanders = RoleHandle.Playable.ToList();
        UIManager.Instance.RefreshItemList(commanders, _talentIconItemList, Panel_PlayerIcon);
        // Called directly because Select does nothing for a locked commander, which would leave
        // the panel without a tree. At least one commander must be playable.
        SelectPlayer(commanders[0].Id);
        _talentIconItemList[0].Select();
    }
}
