/*
 * Turns the animated values of one bone into its matrix and opacity. Values arrive through Set and
 * may be blended with MoveTowards; HangOn then combines them with the parent's pose, so a parent
 * must be hung before its children. Shift belongs after HangOn, which overwrites Matrix.
 */
using System.Numerics;

namespace Varnhold.Engine.Animation.Figures;

/// <summary>How far one bone is from its rest pose.</summary>
internal struct Pose()
{
    private Vector2 _offset;
    /// <summary>
    /// Runs only through new Pose(); default(Pose) and fresh array elements skip it and have zero
    /// scale.
    /// </summary>
    private Vector2 _scale = Vector2.One;
    private float _rotation;

    public float Alpha { get; private set; } = 1f;

    /// <summary>From the rest pose to where the bone is now; known once the pose has been hung on its parent.</summary>
    public Matrix3x2 Matrix { get; private set; }

    public static Pose Root(Matrix3x2 matrix) => new() { Matrix = matrix };

    /// <summary>
    /// From (2, 3), a value of 5 gives (5, 3) for ScaleX, (2, 5) for ScaleY and (5, 5) for any
    /// other property.
    /// </summary>
    public static Vector2 Scaled(Vector2 scale, CurveProperty property, float value) =>
        new(property == CurveProperty.ScaleY ? scale.X : value, property == CurveProperty.ScaleX ? scale.Y : value);

    public void Set(CurveProperty property, float value)
    {
        switch (property)
        {
            case CurveProperty.X:
                _offset.X = value;
                break;
            case CurveProperty.Y:
                _offset.Y = value;
                break;
            case CurveProperty.Rotation:
                _rotation = value;
                break;
            case CurveProperty.Alpha:
                Alpha = value;
                break;
            default:
                _scale = Scaled(_scale, property, value);
                break;
        }
    }

    public void MoveTowards(in Pose other, float weight)
    {
        _offset = Vector2.Lerp(_offset, other._offset, weight);
        _scale = Vector2.Lerp(_scale, other._scale, weight);
        // Blends plain degrees, not the shorter arc: halfway from 350 to 10 is 180.
        _rotation = float.Lerp(_rotation, other._rotation, weight);
    }

    /// <summary>Moves the hung pose by <paramref name="offset"/>.</summary>
    public void Shift(Vector2 offset) => Matrix *= Matrix3x2.CreateTranslation(offset);

    public void HangOn(in Pose parent, Vector2 joint)
    {
        // Multiplies in place, so hanging the same pose twice would count the parent's opacity
        // twice.
        Alpha *= parent.Alpha;
        // Applied left to right: scale and rotation turn about the joint, and the offset follows
        // them so that it is measured along the parent's axes.
        Matrix = Matrix3x2.CreateScale(_scale, joint)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(_rotation), joint)
            * Matrix3x2.CreateTranslation(_offset)
            * parent.Matrix;
    }
}
