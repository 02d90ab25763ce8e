/*
 * Fills the card for one side of a set-up screen and answers with the id of the commander on it.
 * The panel calls SetData at each choice; SetRole then leads to ShowTexts, which RoleView calls
 * again when the language changes, while the two pictures are loaded only in SetData.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.UI;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>The card of a chosen commander. For a random one it shows only what the template has behind its content.</summary>
public sealed class RoleInfo : RoleView
{
    [Authored] private SceneObject _contentGo = null!;
    [Authored] private Label _roleName = null!;
    [Authored] private Label _roleDesc = null!;
    [Authored] private Label _roleType = null!;
    [Authored] private Label _magicType = null!;
    [Authored] private Label _damageType = null!;
    [Authored] private Image _roleIcon = null!;
    [Authored] private Image _roleIconBg = null!;

    /// <summary>
    /// Gives the random id while no commander is set, so also before the first SetData.
    /// </summary>
    public int RoleId => Role?.Id ?? RunStartHandle.RandomRoleId;

    public void SetData(int roleId)
    {
        SetRole(roleId == RunStartHandle.RandomRoleId ? null : RoleCfg.Get(roleId));
        // The content has to be hidden for a random commander, because SetRole leaves the old
        // texts in place when it gets null.
        _contentGo.Active = _roleIcon.Enabled = _roleIconBg.Enabled = Role is not null;
        if (Role is null)
            return;

        UIHandle.LoadSprite(_roleIcon, Role.PortraitPath);
        UIHandle.LoadSprite(_roleIconBg, Role.BackdropPath);
    }

    protected override void ShowTexts(RoleCfg role)
    {
        _roleName.ShowText(role.Name);
        _roleDesc.ShowText(role.Rolechoices01);
        _roleType.ShowText(role.Rolechoices02);
        _magicType.ShowText(role.Rolechoices03);
        _damageType.ShowText(role.Rolechoices04);
    }
}
