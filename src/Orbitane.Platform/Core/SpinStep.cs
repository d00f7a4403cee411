using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// One frame's turn about a node's own y axis. Frames of one length at one speed turn by the same angle,
/// so the rotation is worked out again only when the angle's bits change.
/// </summary>
public struct SpinStep
{
    private Quaternion step;
    private int angleBits;
    private bool known;

    /// <summary>The rotation <see cref="EulerAngles.ToQuaternion(Vector3)"/> gives for <paramref name="degrees"/> about y.</summary>
    public Quaternion For(float degrees)
    {
        int bits = BitConverter.SingleToInt32Bits(degrees);
        if (known && bits == angleBits) return step;
        step = EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));
        angleBits = bits;
        known = true;
        return step;
    }
}
