using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Flow.Stage;

/// <summary>How scenery and commanders sink into the dark while a cast has the stage, and come back from it.</summary>
internal static class StageLight
{
    private const float FadeSeconds = 1;
    private const int DimmedOrder = 0;
    private const int LitOrder = 1;

    public static readonly Color Dimmed = Color.Parse(GlobalConstData.BlackColor);

    public static void Dim(this SpriteView view)
    {
        view.FadeTo(Dimmed);
        view.Order = DimmedOrder;
    }

    public static void Light(this SpriteView view)
    {
        view.FadeTo(Color.White);
        view.Order = LitOrder;
    }

    public static void LightAtOnce(this SpriteView view)
    {
        view.Whiten();
        view.Order = LitOrder;
    }

    /// <summary>Runs on real time, since a cast stops the clock.</summary>
    public static void FadeTo(this SpriteView view, Color color)
    {
        view.StopTweens();
        view.TweenColor(color, FadeSeconds).Unscaled();
    }

    public static void Whiten(this SpriteView view)
    {
        view.StopTweens();
        view.Color = Color.White;
    }
}
