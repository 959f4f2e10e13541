/*
 * Captures a transform's pose at construction, then writes masked channel values over its
 * position, scale or rotation. Position and scale merge into the transform's live value, while
 * rotation merges into the Euler angles kept here and is rebuilt as a quaternion. Restoring the
 * default resets those angles too, so later partial writes start from the captured pose.
 */
using System.Numerics;
using Squadline.Engine.Mathematics;

namespace Squadline.Engine.Animation;

/// <summary>The local position, rotation (as Euler degrees) or scale of a transform.</summary>
internal sealed class TransformTarget : AnimationTarget
{
    private readonly Transform _transform;
    private readonly AnimatedPropertyKind _kind;
    private readonly Vector3 _defaultVector;
    private readonly Quaternion _defaultRotation;
    // Euler channels a clip leaves alone keep what was last written, never a re-read of the quaternion, which may flip.
    private Vector3 _euler;

    public TransformTarget(Transform transform, AnimatedPropertyKind kind)
    {
        _transform = transform;
        _kind = kind;
        _defaultRotation = transform.LocalRotation;
        _euler = transform.LocalEulerAngles;
        // For a rotation this holds the starting Euler angles, which RestoreDefault copies back
        // into _euler.
        _defaultVector = kind switch
        {
            AnimatedPropertyKind.LocalPosition => transform.LocalPosition,
            AnimatedPropertyKind.LocalScale => transform.LocalScale,
            _ => _euler,
        };
    }

    protected override void ApplyChannels(int mask)
    {
        if (_transform.SceneObject.IsDestroyed) return;
        switch (_kind)
        {
            case AnimatedPropertyKind.LocalPosition: _transform.LocalPosition = Masked(_transform.LocalPosition, mask); break;
            case AnimatedPropertyKind.LocalScale: _transform.LocalScale = Masked(_transform.LocalScale, mask); break;
            default:
                _euler = Masked(_euler, mask);
                _transform.LocalRotation = Angles.Euler(_euler);
                break;
        }
    }

    /// <summary>
    /// Bits 0, 1 and 2 of the mask select X, Y and Z: with mask 5, X and Z come from Values and Y
    /// keeps what v held.
    /// </summary>
    private Vector3 Masked(Vector3 v, int mask)
    {
        if ((mask & 1) != 0) v.X = Values[0];
        if ((mask & 2) != 0) v.Y = Values[1];
        if ((mask & 4) != 0) v.Z = Values[2];
        return v;
    }

    public override void RestoreDefault()
    {
        if (_transform.SceneObject.IsDestroyed) return;
        switch (_kind)
        {
            case AnimatedPropertyKind.LocalPosition: _transform.LocalPosition = _defaultVector; break;
            case AnimatedPropertyKind.LocalScale: _transform.LocalScale = _defaultVector; break;
            default:
                _euler = _defaultVector;
                // Writes the captured quaternion itself, so the restored rotation skips the
                // conversion from Euler angles.
                _transform.LocalRotation = _defaultRotation;
                break;
        }
    }
}
