using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// Carries its planets around a circle about its own node at a steady speed. The planets stay
/// gravity sources, read where they are drawn; the gravity world does not move them.
/// </summary>
public sealed class CircleOrbit : Component
{
    /// <summary>Where one planet sits on the orbit.</summary>
    public sealed class OrbitData
    {
        /// <summary>Local position relative to the orbit's node.</summary>
        public Vector3 position;
    }

    /// <summary>The planets on the orbit, in order of addition.</summary>
    public readonly OrderedDictionary<GameObject, OrbitData> planets = new();

    public Direction direction;
    public bool isPause;
    public float radius;

    /// <summary>World units per second along the circle.</summary>
    public float speed;

    /// <summary>Turns per second, set by <see cref="FinishedAddPlanet"/>.</summary>
    public float rotationSpeed { get; private set; }

    public void AddPlanet(GameObject planet)
    {
        if (planets.ContainsKey(planet))
        {
            return;
        }

        planet.Transform.SetParent(Transform);
        planets.Add(planet, new OrbitData { position = planet.Transform.LocalPosition });
    }

    /// <summary>Spreads the planets evenly, the first at the top of the circle.</summary>
    public void FinishedAddPlanet()
    {
        rotationSpeed = radius > 0f ? speed / (radius * 2f * MathF.PI) : 0f;
        int count = planets.Count;
        if (count == 0)
        {
            rotationSpeed = 0f;
            return;
        }

        for (int k = 0; k < count; k++)
        {
            float a = 360f / count * k * (MathF.PI / 180f);
            var (planet, record) = planets.GetAt(k);
            record.position = DegreeAngle.limited(new Vector3(MathF.Sin(a) * radius, MathF.Cos(a) * radius, 0f));
            planet.Transform.LocalPosition = record.position;
        }
    }

    /// <summary>The new planet takes the old one's place, position and turn in the order.</summary>
    public void ReplacePlanet(GameObject oldPlanet, GameObject newPlanet) =>
        OrbitPlanets.Replace(planets, Transform, oldPlanet, newPlanet);

    /// <summary>Forgets the planets; their nodes stay where they are.</summary>
    public void ClearOrbitPlanet() => planets.Clear();

    protected override void Update()
    {
        if (isPause || rotationSpeed == 0f)
        {
            return;
        }

        float turn = Time.DeltaTime * (int)direction * rotationSpeed * 2f * MathF.PI;
        if (turn == 0f)
        {
            return;
        }

        float sin = MathF.Sin(turn), cos = MathF.Cos(turn);
        for (int k = 0; k < planets.Count; k++)
        {
            var (planet, record) = planets.GetAt(k);
            var p = record.position;
            record.position = new Vector3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
            if (planet.IsAlive())
            {
                planet.Transform.LocalPosition = record.position;
            }
        }
    }
}
