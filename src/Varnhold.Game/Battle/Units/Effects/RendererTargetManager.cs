/*
 * Passes one hide or show call on to every registered target, in the order they registered, and
 * raises the matching event once the last target has been called.
 */
using Varnhold.Engine.Collections;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.Effects;

/// <summary>Hides and shows the whole battlefield at once. What registers in between stays visible.</summary>
public sealed class RendererTargetManager : Singleton<RendererTargetManager>
{
    private readonly List<IRendererTarget> _targets = [];

    public void Regist(IRendererTarget target) => _targets.Add(target);

    public void Unregist(IRendererTarget target) => _targets.Remove(target);

    public void Hide()
    {
        // Walks a copy because a target may register or unregister while it hides, and changing a
        // List inside its own foreach throws.
        using var targets = PooledList.Copy(_targets);
        foreach (var target in targets)
            target.Hide();

        ActionManager.Instance.Invoke(EventKey.RendererHide);
    }

    public void Show()
    {
        using var targets = PooledList.Copy(_targets);
        foreach (var target in targets)
            target.Show();

        ActionManager.Instance.Invoke(EventKey.RendererShow);
    }
}
