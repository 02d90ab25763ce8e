/*
 * Runs a timed material effect whose progress reaches the shader as "_Clip". ShowEffect puts a new
 * material on the picture and copies the settings into it, LateUpdate raises the clip to _clipEnd
 * over the duration, and End restores the old material and calls back. The shader settings are
 * copied at the start, so later changes to those fields do not reach a running dissolve. Derived
 * classes supply the picture and the two shaders.
 */
using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Effects;

/// <summary>Burns a picture away, along a direction or outward from a point. Callers play it on a copy that they then destroy.</summary>
public abstract class DissolveHelperBase : MaterialEffect
{
    public enum EffectType
    {
        None = 0,
        Dir = 1,
        Point = 2,
    }

    public EffectType effectType;
    public float duration;
    public Sprite? dissolveTex;
    public Vector2 dissolveTexTilling;
    public Vector2 dissolveTexOffset;
    public Color dissolveEdgeColor;
    public float edgeWidth;
    public float intensity;
    public Vector2 scrollSpeed;
    public float dissolveDirX;
    public float dissolveDirY;

    /// <summary>The centre of a point dissolve, from 0 to 1 across the picture.</summary>
    public float dissolveCenterX;
    public float dissolveCenterY;

    private Action? _endCallback;
    private bool _playing;
    private float _playTime;
    private float _clipEnd;

    protected abstract string DirEffectShader { get; }

    protected abstract string PointEffectShader { get; }

    /// <summary>Starts the dissolve. One that is already playing goes on, and ends with the new <paramref name="endCb"/>.</summary>
    public void ShowEffect(Action? endCb = null)
    {
        // Stored before the checks, so a dissolve that cannot play still calls back, at once, and
        // a caller that destroys its copy there is not left with it.
        _endCallback = endCb;
        if (Picture is not { } picture || duration < ShortestDuration || effectType == EffectType.None)
        {
            End();
            return;
        }

        // A second PutOn would record the effect's own material as the one to restore.
        if (_playing)
            return;

        var material = effectType == EffectType.Point ? BeginFromPoint(picture) : BeginAlongDirection(picture);
        material.SetSprite("_DissTex", dissolveTex, dissolveTexTilling, dissolveTexOffset);
        material.SetColor("_DlvEdgeColor", dissolveEdgeColor);
        material.SetFloat("_EdgeWidth", edgeWidth);
        material.SetFloat("_Intensity", intensity);
        material.SetFloat("_DissTexScrollX", scrollSpeed.X);
        material.SetFloat("_DissTexScrollY", scrollSpeed.Y);
        _playing = true;
        _playTime = 0;
    }

    /// <summary>Dissolves towards <paramref name="direction"/>, then destroys <paramref name="copy"/> or its own object.</summary>
    public void DissolveAndDestroy(Vector2 direction, SceneObject? copy = null)
    {
        direction = Normalized(direction);
        (dissolveDirX, dissolveDirY) = (direction.X, direction.Y);
        // Progress is made in LateUpdate, so the component has to be on.
        Enabled = true;
        ShowEffect((copy ?? Owner).Destroy);
    }

    protected override void LateUpdate()
    {
        if (!_playing)
            return;

        _playTime += Clock.DeltaTime;
        // The cap keeps a long last frame from passing _clipEnd. With a duration of 0.5 and a
        // _clipEnd of 1.1, 0.25 seconds give 0.55.
        SetClip(_clipEnd * MathF.Min(1, _playTime / duration));
        if (_playTime >= duration)
            End();
    }

    /// <summary>
    /// Normalizing a zero vector would divide by zero and give NaN, so zero stays zero.
    /// </summary>
    private static Vector2 Normalized(Vector2 direction) => direction == Vector2.Zero ? direction : Vector2.Normalize(direction);

    private Material BeginFromPoint(Drawable picture)
    {
        const float Margin = 0.1f;

        var material = PutOn(picture, PointEffectShader);
        material.SetFloat("_DissolveCenterX", dissolveCenterX);
        material.SetFloat("_DissolveCenterY", dissolveCenterY);
        // The farther the centre lies from the middle on either axis, the higher the end value: a
        // centre of (0.5, 0.5) gives 1.1, one of (0, 0.5) gives 1.6.
        _clipEnd = 1 + MathF.Max(MathF.Abs(dissolveCenterX - 0.5f), MathF.Abs(dissolveCenterY - 0.5f)) + Margin;
        return material;
    }

    private Material BeginAlongDirection(Drawable picture)
    {
        var material = PutOn(picture, DirEffectShader);
        material.SetFloat("_DissolveDirX", dissolveDirX);
        material.SetFloat("_DissolveDirY", dissolveDirY);

        // A slanting front has farther to go.
        var slant = Vector2.Abs(Normalized(new Vector2(dissolveDirX, dissolveDirY)));
        // Direction (1, 0) with an edge of 0.1 ends at 1.1, and (1, 1) at about 1.81.
        _clipEnd = 1 + MathF.Min(slant.X, slant.Y) + edgeWidth;
        return material;
    }

    private void End()
    {
        // State and material are reset before the callback, which may destroy this object or start
        // a new dissolve.
        _playing = false;
        TakeOff();
        _endCallback?.Invoke();
    }
}
