/*
 * Holds the commander that a widget shows and has the subclass write its texts. SetRole and the
 * LanguageChange event both end in RefreshTexts, and the listener is registered only while the
 * component is enabled.
 */
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>A widget that shows a commander and follows the language while it is on screen.</summary>
public abstract class RoleView : Component
{
    protected RoleCfg? Role { get; private set; }

    protected void SetRole(RoleCfg? role)
    {
        Role = role;
        RefreshTexts([]);
    }

    protected abstract void ShowTexts(RoleCfg role);

    protected override void OnEnable() => ActionManager.Instance.AddListener(EventKey.LanguageChange, RefreshTexts);

    protected override void OnDisable() => ActionManager.Instance.RemoveListener(EventKey.LanguageChange, RefreshTexts);

    private void RefreshTexts(object?[] args)
    {
        // With no commander the texts stay as they were; RoleInfo hides them instead.
        if (Role is not null)
            ShowTexts(Role);
    }
}
