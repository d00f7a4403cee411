/*
 * Keeps three rotation angles exactly as given, without wrapping or clamping, and converts them to
 * and from Vector3.
 */
using System.Numerics;

namespace Orbitane.GameDefine;

/// <summary>Euler angles in degrees.</summary>
public struct Axis
{
    public float x;
    public float y;
    public float z;

    /// <summary>
    /// Built from the fields on each read, so changing the returned vector leaves them untouched.
    /// </summary>
    public readonly Vector3 angle => new(x, y, z);

    public void SetAngle(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public void SetAngle(Vector3 angle) => SetAngle(angle.X, angle.Y, angle.Z);
}
