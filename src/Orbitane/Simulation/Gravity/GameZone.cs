using System.Globalization;
using Orbitane.Platform;

namespace Orbitane.Simulation.Gravity;

/// <summary>The scene's containers of bodies: the node every live asteroid hangs under, and the solar zones.</summary>
public sealed class GameZone : Component
{
    /// <summary>Parent of every live asteroid; scene data.</summary>
    public Transform? AsteroidZone;

    public List<SolarZone> solarZone = [];

    /// <summary>The zone at <paramref name="index"/>; for any index beyond the list, one new zone appended to it.</summary>
    public SolarZone GetSolorZone(int index)
    {
        if (index >= 0 && index < solarZone.Count) return solarZone[index];
        string name = "Solar-" + solarZone.Count.ToString(CultureInfo.InvariantCulture);
        var zone = new GameObject(Engine, name, Transform).AddComponent<SolarZone>();
        solarZone.Add(zone);
        return zone;
    }
}
