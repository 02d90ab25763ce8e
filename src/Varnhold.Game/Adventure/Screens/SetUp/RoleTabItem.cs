/*
 * Puts a commander's name on the labels of its tab and, where the tab has a picture, loads its
 * icon; RoleView repeats the names when the language changes.
 */
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.UI;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>The face of a commander's tab.</summary>
public sealed class RoleTabItem : RoleView
{
    public Image? RoleIcon { get; set; }

    public List<Label> RoleNames { get; set; } = [];

    public void SetData(RoleCfg role)
    {
        SetRole(role);
        // The names are already set here, so a tab without a picture still shows them.
        if (RoleIcon is null)
            return;

        UIHandle.LoadSprite(RoleIcon, "RoleIcon/" + role.Icon);
        RoleIcon.FitToSprite();
    }

    protected override void ShowTexts(RoleCfg role) => RoleNames.ForEach(label => label.Text = TextHandle.GetText(role.Name));
}
