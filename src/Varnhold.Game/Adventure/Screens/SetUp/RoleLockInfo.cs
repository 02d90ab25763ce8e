using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;

namespace Varnhold.Game.Adventure.Screens.SetUp;

/// <summary>The box under a commander's tab that tells how to unlock the commander.</summary>
public sealed class RoleLockInfo : TapHint
{
    [Authored] private Label _text = null!;

    public void Show(RoleCfg role)
    {
        MarkShown();
        _text.Text = RoleHandle.GetLockHint(role);
        Owner.Active = true;
    }

    public override void Hide() => Owner.Active = false;
}
