using System.Numerics;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Input;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Tools.Driving;

// A gesture first waits, as a player would, until its target is shown, uncovered and at rest, and scrolls it into view if need be.
public sealed partial class GameDriver
{
    private const int PatienceFrames = 5 * HeadlessHost.FramesPerSecond;

    // Something that still moves after this long is bobbing or pulsing, and is taken as it is.
    private const int SettlingFrames = HeadlessHost.FramesPerSecond;

    public void Click(Target target) => Host.Click(Reach(target));

    public void RightClick(Target target) => Host.Click(Reach(target), MouseButton.Right);

    public void Hover(Target target) => Host.MovePointer(Reach(target));

    /// <summary>Drags to the middle of <paramref name="to"/>, after holding still for <paramref name="holdSeconds"/>.</summary>
    public void Drag(Target from, Target to, float holdSeconds = 0, float restSeconds = 0.1f)
    {
        Grab(from, holdSeconds);
        Host.GlidePointer(Aim.Middle(Find(to)));
        Release(restSeconds);
    }

    public void Drag(Target from, Vector2 worldPosition, float holdSeconds = 0, float restSeconds = 0.1f)
    {
        Grab(from, holdSeconds);
        Host.GlidePointer(Camera.WorldToScreen(worldPosition));
        Release(restSeconds);
    }

    /// <summary>Presses on the target and keeps the button down.</summary>
    public void Grab(Target target, float holdSeconds = 0)
    {
        Hover(target);
        Host.PointerDown();
        StepSeconds(holdSeconds);
    }

    public void Release(float afterSeconds = 0)
    {
        StepSeconds(afterSeconds);
        Host.PointerUp();
    }

    /// <summary>The first shown object that the target names.</summary>
    public SceneObject Find(Target target) => target.Shown().FirstOrDefault() ?? throw new InvalidOperationException(Diagnose(target));

    public bool IsShown(Target target) => target.Shown().Any();

    /// <summary>Whether the pointer could touch the target just now, without waiting or scrolling.</summary>
    public bool CanReach(Target target) => target.Shown().Any(obj => Aim.FindOpenPoint(obj) != null);

    private static string Diagnose(Target target)
    {
        if (target.Shown().FirstOrDefault() is { } shown)
            return $"'{shown.Path}' cannot be reached: {Aim.DescribeObstacle(shown)}.";

        return target.All().FirstOrDefault() is { } hidden ? $"'{hidden.Path}' is hidden." : $"There is no object '{target}'.";
    }

    private Vector2 Reach(Target target)
    {
        Vector2? previous = null;
        var framesInReach = 0;
        for (var frame = 0; frame < PatienceFrames; frame++)
        {
            var point = target.Shown().Select(Aim.FindOpenPoint).FirstOrDefault(open => open != null);
            if (point is { } open && (point == previous || ++framesInReach > SettlingFrames))
                return open;

            if (point == null && target.Shown().FirstOrDefault() is { } shown)
                Aim.ScrollIntoView(shown);
            previous = point;
            Step();
        }

        throw new InvalidOperationException(Diagnose(target));
    }
}
