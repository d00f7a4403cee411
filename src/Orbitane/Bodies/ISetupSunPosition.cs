using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>Receives "SetupSunPosition": the node a lit picture takes its light from.</summary>
public interface ISetupSunPosition
{
    void SetupSunPosition(Transform? position);
}
