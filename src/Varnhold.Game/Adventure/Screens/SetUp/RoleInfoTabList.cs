using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>
/// A row of commander tabs. A tab's index is its commander's id, or 0 for a random one; a commander's tab may hold a
/// <see cref="RoleTabItem"/>, a grey effect and a <see cref="RoleLockInfo"/>.
/// </summary>
public sealed class RoleInfoTabList : Component
{
    private List<UITab> Tabs => field ??= [.. Owner.GetAllInChildren<UITab>()];

    /// <param name="onChosen">Told the commander of each tab that is switched on.</param>
    public void SetData(int defaultIndex, Action<int> onChosen)
    {
        foreach (var tab in Tabs)
        {
            tab.Init(tab.Index == defaultIndex, (roleId, isOn) =>
            {
                if (isOn)
                    onChosen(roleId);
            });
            tab.AddHoverCallback(OnHoverTab);

            var role = RoleOf(tab);
            tab.Owner.Active = role is not null || tab.Index == RunStartHandle.RandomRoleId;
            if (role is not null)
                ShowRole(tab, role);
        }
    }

    public void SetTabInteractable(int roleId, bool interactable)
    {
        if (Tabs.Find(tab => tab.Index == roleId) is { } tab)
            SetAvailable(tab, interactable);
    }

    private static void SetAvailable(UITab tab, bool isAvailable)
    {
        tab.SetInteractable(isAvailable);
        tab.Owner.GetInChildren<UIGreyEffect>()?.SetGrey(!isAvailable);
    }

    private static RoleCfg? RoleOf(UITab tab) => tab.Index > 0 && RoleCfg.HasData(tab.Index) ? RoleCfg.Get(tab.Index) : null;

    private static void ShowRole(UITab tab, RoleCfg role)
    {
        var isLocked = RoleHandle.IsLocked(role);
        SetAvailable(tab, !isLocked);
        tab.Owner.GetInChildren<UILockState>()?.SetLockState(isLocked);
        tab.Owner.GetInChildren<RoleTabItem>()?.SetData(role);
        tab.Owner.GetInChildren<RoleLockInfo>()?.Hide();
    }

    private static void OnHoverTab(UITab tab, bool isHovered)
    {
        if (tab.Owner.GetInChildren<RoleLockInfo>() is not { } hint)
            return;

        if (isHovered && RoleOf(tab) is { } role && RoleHandle.IsLocked(role))
            hint.Show(role);
        else
            hint.Hide();
    }
}
