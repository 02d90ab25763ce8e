using System.Numerics;
using System.Runtime.CompilerServices;

namespace Varnhold.Engine.Scene;

public sealed partial class SceneObject
{
    private Vector2 _localPosition;
    private Frame? _frame;
    private Matrix3x2 _worldMatrix;
    private bool _isWorldStale = true;

    /// <summary>The object's rectangle in the UI. Asking for it gives the object one.</summary>
    public Frame Frame => _frame ??= new Frame(this);

    public bool HasFrame => _frame != null;

    /// <summary>Measured from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            _frame?.FollowLocalPosition(value);
            MoveTo(value);
        }
    }

    /// <summary>A negative component mirrors the object and its children.</summary>
    public Vector2 LocalScale
    {
        get;
        set
        {
            if (IsSame(value, field))
                return;

            field = value;
            InvalidateWorld();
        }
    } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get;
        set
        {
            if (BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(field))
                return;

            field = value;
            InvalidateWorld();
        }
    }

    public Vector2 Position
    {
        get => Parent?.ToWorld(_localPosition) ?? _localPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Vector2 Scale => LocalScale * (Parent?.Scale ?? Vector2.One);

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>From the object's own space to the world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_isWorldStale)
                (_worldMatrix, _isWorldStale) = (Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix, false);
            return _worldMatrix;
        }
    }

    private Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(LocalScale);
            if (LocalRotation != 0f)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation));
            matrix.Translation = _localPosition;
            return matrix;
        }
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>An object scaled to nothing maps every point to its origin.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;

    internal void MoveTo(Vector2 localPosition)
    {
        if (IsSame(localPosition, _localPosition))
            return;

        _localPosition = localPosition;
        InvalidateWorld();
    }

    private void RestoreWorldPlacement(Vector2 position, Vector2 scale, float rotation, Vector2? size)
    {
        if (size is { } frameSize)
            Frame.Size = frameSize;

        var parentScale = Parent?.Scale ?? Vector2.One;
        if (parentScale.X != 0f && parentScale.Y != 0f)
            LocalScale = scale / parentScale;
        Rotation = rotation;
        Position = position;
    }

    /// <summary>
    /// Whether a placement is set to what it holds already, bit for bit, so that the world matrices below stay as they are: most objects
    /// of a crowded scene are placed again every frame where they stood. Bits, not values, since 0 and -0 give matrices that differ in the signs of their zeros.
    /// </summary>
    private static bool IsSame(Vector2 value, Vector2 held) => Unsafe.BitCast<Vector2, long>(value) == Unsafe.BitCast<Vector2, long>(held);

    private void InvalidateWorld()
    {
        // Below a stale object everything is stale already.
        if (_isWorldStale)
            return;

        _isWorldStale = true;
        foreach (var child in _children)
            child.InvalidateWorld();
    }
}
