/*
 * Loads the UI animation controller of a soldier's shape into the given animator, then scales its
 * object and, if the soldier's record holds a point, moves it there.
 */
using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>The animated picture of a soldier on a screen.</summary>
public static class SoldierPortrait
{
    public static void Show(Animator portrait, SoldierCfg cfg)
    {
        var shape = ShapeCfg.Get(cfg.ShapeId);
        CharacterManager.Instance.GetControllerUI(shape.StateMachine, controller => portrait.Controller = controller);
        portrait.Owner.LocalScale = new Vector2(cfg.UiZoom);
        // Without a point in the record the object keeps the position it already had.
        if (cfg.UiDeflection.ToPoint() is { } position)
            portrait.Owner.LocalPosition = position;
    }
}
