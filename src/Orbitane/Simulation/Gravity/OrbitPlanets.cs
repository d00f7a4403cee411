using Orbitane.Platform;

namespace Orbitane.Simulation.Gravity;

/// <summary>The planet bookkeeping that circle and ellipse orbits share.</summary>
internal static class OrbitPlanets
{
    /// <summary>
    /// The new planet joins the orbit's node at the old one's local position and takes over its
    /// record and place in the order; the old one leaves. Nothing happens when the old planet is
    /// not on the orbit or the new one already is.
    /// </summary>
    public static void Replace<TRecord>(
        OrderedDictionary<GameObject, TRecord> planets, Transform orbit, GameObject oldPlanet, GameObject newPlanet)
    {
        int index = planets.IndexOf(oldPlanet);
        if (index < 0 || planets.ContainsKey(newPlanet))
        {
            return;
        }

        var position = oldPlanet.Transform.LocalPosition;
        newPlanet.Transform.SetParent(orbit);
        newPlanet.Transform.LocalPosition = position;
        planets.SetAt(index, newPlanet, planets.GetAt(index).Value);
    }
}
