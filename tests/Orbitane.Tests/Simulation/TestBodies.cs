using Orbitane.Simulation;

namespace Orbitane.Tests.Simulation;

internal static class TestBodies
{
    /// <summary>The collision body next to a gravity record; every body of these tests has one.</summary>
    public static BodyControl Body(this BodyGravity gravity) => gravity.GetComponent<BodyControl>()!;
}
