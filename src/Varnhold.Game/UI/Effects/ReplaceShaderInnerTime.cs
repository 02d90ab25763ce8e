/*
 * Writes a time vector into one material property, from either the frame update or the fixed step.
 * OnEnable looks up the material and switches the component off, with a warning, when there is
 * none or its shader lacks the property. After that, Update and FixedStep both check the mode, and
 * only the one it belongs to calls SetTime. OnDisable drops the material, so SetTime does nothing
 * until the component is enabled again.
 */
using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.UI.Effects;

/// <summary>Feeds the material of its object a time vector on a clock of the template's choosing.</summary>
public sealed class ReplaceShaderInnerTime : Component
{
    private const string DebugTag = "ReplaceShaderInnerTime";
    private const string TimeProperty = "_ReplaceInnerTime";

    public enum TimeUpdateMode
    {
        ScaledUpdateTime = 0,
        ScaledFixedUpdateTime = 1,
        UnscaledUpdateTime = 2,
        UnscaledFixedUpdateTime = 3,
    }

    public enum RenderObjectType
    {
        Renderer = 0,
        UI = 1,
    }

    [Authored] private TimeUpdateMode _timeUpdateMode = TimeUpdateMode.UnscaledUpdateTime;
    [Authored] private RenderObjectType _renderObjectType = RenderObjectType.Renderer;

    private Material? _material;

    /// <summary>
    /// The components are fixed multiples of the time, so a shader can pick a speed: a time of 20
    /// gives (1, 20, 40, 60).
    /// </summary>
    public void SetTime(float time) => _material?.SetVector(TimeProperty, new Vector4(time / 20, time, time * 2, time * 3));

    protected override void OnEnable()
    {
        // A value outside the enum leaves _material null, so the updates go on without effect.
        if (!Enum.IsDefined(_renderObjectType))
        {
            AdvDebug.Warning("不支持的渲染物体类型", DebugTag);
            return;
        }

        _material = (_renderObjectType == RenderObjectType.UI ? Owner.Get<Graphic>() : Owner.Get<Drawable>())?.Material;
        if (_material is null)
            GiveUp("没有找到材质对象，请确认渲染对象是否是Renderer或者是Graphic的子类");
        else if (!_material.HasProperty(TimeProperty))
            GiveUp($"The shader must use {TimeProperty} in place of its built-in time, or this component has no effect.");
    }

    protected override void Update()
    {
        // The fixed modes are left to FixedStep; writing here as well would mix two clocks in one
        // property.
        if (_timeUpdateMode is TimeUpdateMode.ScaledUpdateTime or TimeUpdateMode.UnscaledUpdateTime)
            SetTime(_timeUpdateMode == TimeUpdateMode.ScaledUpdateTime ? Clock.Time : Clock.UnscaledTime);
    }

    protected override void FixedStep()
    {
        if (_timeUpdateMode is TimeUpdateMode.ScaledFixedUpdateTime or TimeUpdateMode.UnscaledFixedUpdateTime)
            SetTime(_timeUpdateMode == TimeUpdateMode.ScaledFixedUpdateTime ? Clock.FixedTime : Clock.UnscaledFixedTime);
    }

    protected override void OnDisable() => _material = null;

    private void GiveUp(string warning)
    {
        AdvDebug.Warning(warning, DebugTag);
        Enabled = false;
    }
}
