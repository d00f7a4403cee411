using Orbitane.Platform;

namespace Orbitane.Simulation;

/// <summary>Receives "ConfigSunPosition", which a solar zone broadcasts to its bodies to light them.</summary>
public interface IConfigSunPosition
{
    void ConfigSunPosition(Transform? position);
}
