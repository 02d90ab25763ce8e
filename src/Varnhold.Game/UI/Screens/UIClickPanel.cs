/*
 * Plays a pooled effect at a pressed screen position and returns it to the pool after a second.
 * OnOpen hands the template to PoolManager and PlayClickEffect spawns by the template's name, so
 * the panel has to be opened before the first effect.
 */
using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Game.Core;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Screens;

/// <summary>An overlay that sparkles wherever the player presses.</summary>
public sealed class UIClickPanel : UIPanelBase
{
    private const float EffectSeconds = 1f;

    [Child] private SceneObject fx_dianji = null!;
    [Child] private SceneObject Root = null!;

    public void PlayClickEffect(Vector2 pos)
    {
        var effect = PoolManager.Spawn(fx_dianji.Name, Root);
        effect.Position = CameraHandle.ScreenPosToWorldPos(pos);
        // The closure holds its own effect, so quick presses overlap without returning each
        // other's.
        TimerManager.Instance.AddListener(EffectSeconds, () => PoolManager.DeSpawn(effect));
    }

    protected override void OnInit() => Type = E_PanelType.Forever;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        PoolManager.Push(fx_dianji);
    }
}
