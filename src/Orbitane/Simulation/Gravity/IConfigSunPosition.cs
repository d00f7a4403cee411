using Orbitane.Platform;

namespace Orbitane.Simulation.Gravity;

/// <summary>Receives "ConfigSunPosition", which a solar zone broadcasts to its bodies to light them.</summary>
public interface IConfigSunPosition
{
    void ConfigSunPosition(Transform? position);
}
