using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Desktop;

/// <summary>How many bodies the scene's gravity world holds; none when the scene has no gravity world.</summary>
internal static class SceneBodies
{
    public static int Count(Engine engine) => GlobalGravityControl.share(engine)?.bodys.Count ?? 0;
}
