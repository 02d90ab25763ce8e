using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>The root of a UI. Its frame is the camera's view in canvas units, and its tree is drawn parents first, in sibling order.</summary>
[Framed]
public sealed class Canvas : Component, IOverlay
{
    /// <summary>The running canvases, from back to front.</summary>
    internal static List<Canvas> All => Runtime.Local<List<Canvas>>();

    public void Draw(Painter painter) => DrawTree(Owner, painter);

    internal void FollowCamera() => Owner.Frame.Size = Camera.CanvasSize;

    protected override void OnEnable()
    {
        All.Add(this);
        Owner.LocalScale = new Vector2(1 / Camera.CanvasUnitsPerWorldUnit);
        FollowCamera();
    }

    protected override void OnDisable() => All.Remove(this);

    private static void DrawTree(SceneObject target, Painter painter)
    {
        var inherited = painter.Alpha;
        var alpha = target.Get<AlphaGroup>() is { Enabled: true } group ? inherited * Scalar.Clamp01(group.Alpha) : inherited;
        if (alpha <= 0)
            return;

        painter.Alpha = alpha;
        var isDull = target.Get<Control>() is { Enabled: true, Interactable: false, DimsWhenDisabled: true };
        using (isDull ? painter.Filter(ControlLooks.Disabled) : default)
        {
            DrawComponents(target, painter);
            DrawChildren(target, painter);
        }

        painter.Alpha = inherited;
    }

    private static void DrawComponents(SceneObject target, Painter painter)
    {
        for (var i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is not Drawable { Enabled: true } drawable)
                continue;

            using (drawable is Graphic { Look: { } look } ? painter.Filter(look) : default)
                painter.Draw(drawable);
        }
    }

    private static void DrawChildren(SceneObject target, Painter painter)
    {
        if (target.Children.Count == 0)
            return;

        var clip = target.Get<Clip>() is { Enabled: true } found ? found : null;
        if (clip is not null)
            painter.Place(target);

        using var scope = clip is null ? default : painter.ClipTo(clip.Window, clip.Radius);

        // What lies behind a cover shows only as far as the cover lets it through. The cover is drawn as faintly as the group that holds
        // it, so in a group half faded a black cover lets half of what is behind it through.
        var (last, veil) = (target.Children.Count - 1, painter.Veil);
        var cover = target.Children[last] is { Active: true } lastChild && lastChild.Get<Image>() is { Enabled: true, Hides: true } image ? image : null;
        if (cover is not null)
        {
            var own = cover.Owner.Get<AlphaGroup>() is { Enabled: true } group ? Scalar.Clamp01(group.Alpha) : 1;
            painter.Veil = 1 - (1 - veil) * (1 - painter.Alpha * own * Scalar.Clamp01(cover.Color.A));
        }

        for (var i = 0; i < target.Children.Count; i++)
        {
            if (i == last)
                painter.Veil = veil;
            if (target.Children[i].Active)
                DrawTree(target.Children[i], painter);
        }
    }
}
