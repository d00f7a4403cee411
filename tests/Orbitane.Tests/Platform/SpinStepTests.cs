/*
 * Holds SpinStep to the plain way of turning about the y axis: For must return exactly what
 * EulerAngles.ToQuaternion gives for the same angle. Each test keeps one SpinStep through a whole
 * run of angles, so an answer wrongly carried over from an earlier call would be caught. The
 * second test also applies the turns to two transforms and compares them after each step.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

public class SpinStepTests
{
    // Repeats, both zeros, NaN and infinities in turn: each answer must be the fresh rotation to the bit.
    [Theory]
    [InlineData(new[] { 0.6f, 0.6f, 0.6f, 0.9f, 0.6f })]
    [InlineData(new[] { 0f, -0f, -0f, 0f, 0f })]
    [InlineData(new[] { float.NaN, float.NaN, 1.5f, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity })]
    [InlineData(new[] { 1e-30f, -1e-30f, 720.25f, -720.25f, 720.25f })]
    public void EachTurnIsTheRotationOfItsOwnAngleToTheBit(float[] angles)
    {
        var spin = new SpinStep();
        foreach (float degrees in angles)
            Assert.Equal(Bits(EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f))), Bits(spin.For(degrees)));
    }

    [Fact]
    public void FramesOfChangingLengthSpinANodeAsTurningByAnglesDoes()
    {
        var host = new HeadlessHost();
        var kept = new GameObject(host.Engine, "kept").Transform;
        var turned = new GameObject(host.Engine, "turned").Transform;
        // Both nodes start with the same tilt, so the turns build on a rotation that is not the
        // identity.
        kept.LocalEulerAngles = turned.LocalEulerAngles = new Vector3(-63f, 0f, 41f);
        var spin = new SpinStep();
        float[] frames = [1f / 60f, 1f / 60f, 0.02f, 1f / 60f, 0f, 0.05f, 0.02f, 0.02f];
        for (int round = 0; round < 50; round++)
            foreach (float delta in frames)
            {
                // A frame of 1/60 gives about 0.822 degrees and the zero frame gives 0. Repeated
                // and changing lengths alternate, so both equal and new angles follow one another.
                float degrees = delta * 1.37f * 36f;
                kept.Rotate(spin.For(degrees));
                turned.Rotate(new Vector3(0f, degrees, 0f));
                Assert.Equal(Bits(turned.LocalRotation), Bits(kept.LocalRotation));
            }
    }

    /// <summary>
    /// Compares raw bits because float equality treats 0 and -0 as the same.
    /// </summary>
    private static (int, int, int, int) Bits(Quaternion q)
        => (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y),
            BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
