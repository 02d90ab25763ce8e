using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Widgets;

/// <summary>The hover and press animation of buttons and toggles.</summary>
internal static class PressScale
{
    /// <summary>On unscaled time, so that controls still answer while a fight is paused.</summary>
    public static void Play(SceneObject control, Vector2 scale, float seconds)
    {
        control.StopTweens();
        control.TweenScale(scale, seconds).Unscaled();
    }
}
