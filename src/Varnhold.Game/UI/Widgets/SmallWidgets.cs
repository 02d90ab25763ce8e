using Varnhold.Engine.Scene;

namespace Varnhold.Game.UI.Widgets;

/// <summary>Hides other objects for as long as its own is shown.</summary>
public sealed class UIMutualExclusion : Component
{
    public List<SceneObject> UIList = [];

    protected override void OnEnable() => UIList.ForEach(other => other.Active = false);

    protected override void OnDisable() => UIList.ForEach(other => other.Active = true);
}

/// <summary>Sits on a drop-down's open list, and turns the arrow over for as long as that exists.</summary>
public sealed class DropdownArrow : Component
{
    public SceneObject? Image_Arrow;

    protected override void OnStart() => Image_Arrow?.Rotation = 180f;

    protected override void OnDestroy() => Image_Arrow?.Rotation = 0f;
}

/// <summary>Lets a decoration follow a button's hover and press scaling.</summary>
public sealed class ScaleWithButton : Component
{
    [Authored] private SceneObject _target = null!;

    protected override void Update() => Owner.LocalScale = _target.LocalScale;
}

/// <summary>Shows a lock marker.</summary>
public sealed class UILockState : Component
{
    [Authored] private SceneObject? _lockGo = null;

    public void SetLockState(bool isLock) => _lockGo?.Active = isLock;
}
