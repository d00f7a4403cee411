using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// Carries its planets around an ellipse whose focus is the orbit node's origin, faster near the
/// focus and slower far from it. Levels set the fields, call <see cref="Initial"/>, add planets and
/// finish with <see cref="FinishedAddPlanet"/>.
/// </summary>
public sealed class EllipseOrbit : Component
{
    // How far ahead, in degrees, the motion looks to measure the ellipse's local arc length.
    private const float LookAhead = 0.1f;

    /// <summary>The shape of an ellipse with one focus at the origin.</summary>
    public sealed class Ellipse
    {
        /// <summary>Semi-major axis, along the local x axis before the turn.</summary>
        public float x;

        /// <summary>Semi-minor axis.</summary>
        public float y;

        /// <summary>From the ellipse's centre to the focus at the origin.</summary>
        public Vector3 offset;
    }

    /// <summary>Where one planet sits on the orbit.</summary>
    public sealed class OrbitData
    {
        /// <summary>Order of addition, from 0.</summary>
        public int index;

        /// <summary>Degrees, in [0, 360).</summary>
        public float angle;

        /// <summary>Local position relative to the orbit's node.</summary>
        public Vector3 position;
    }

    public readonly OrderedDictionary<GameObject, OrbitData> planets = new();

    public Direction direction;

    /// <summary>World units per second along the ellipse at the semi-major distance.</summary>
    public float speed;

    /// <summary>Semi-major axis.</summary>
    public float radius;

    /// <summary>Degrees between consecutive planets at the start.</summary>
    public float deltaAngle;

    /// <summary>Flattening from 0 (a circle) to 1; the eccentricity is 0.95 times it.</summary>
    public float distortion;

    /// <summary>Degrees the whole ellipse is turned about the forward axis.</summary>
    public int rotation;

    public Ellipse orbit = new();
    public bool isPause;

    public void Initial()
    {
        orbit = ConfigEllipse(radius, distortion);
        if (speed <= 0f || radius <= 0f)
        {
            direction = Direction.STOP;
        }
    }

    public static Ellipse ConfigEllipse(float radius, float distortion)
    {
        float d = Math.Clamp(distortion, 0f, 1f);
        float periapsis = (radius * 0.05f - radius) * d + radius;
        float minor = MathF.Sqrt(2f * radius * periapsis - periapsis * periapsis);
        var offset = Vector3.Zero;
        if (radius > minor)
        {
            offset.X = MathF.Sqrt(radius * radius - minor * minor);
        }
        else if (minor > radius)
        {
            // Only rounding or a negative radius gets here; never take the root of a negative.
            offset.Z = MathF.Sqrt(MathF.Max(minor * minor - radius * radius, 0f));
        }

        return new Ellipse { x = radius, y = minor, offset = offset };
    }

    public void AddPlanet(GameObject planet)
    {
        if (planets.ContainsKey(planet))
        {
            return;
        }

        planet.Transform.SetParent(Transform);
        planets.Add(planet, new OrbitData { index = planets.Count, position = planet.Transform.LocalPosition });
    }

    /// <summary>Places each planet <see cref="deltaAngle"/> × its index beyond <paramref name="angle"/>.</summary>
    public void FinishedAddPlanet(float angle)
    {
        for (int k = 0; k < planets.Count; k++)
        {
            var (planet, record) = planets.GetAt(k);
            record.angle = DegreeAngle.normalize(deltaAngle * record.index + angle);
            record.position = GetPosition(orbit, record.angle);
            planet.Transform.LocalPosition = record.position;
        }
    }

    /// <summary>The local position on the turned ellipse at an angle about its centre.</summary>
    public Vector3 GetPosition(Ellipse ellipse, float angle) => PositionOn(ellipse, rotation, angle);

    /// <summary>The local position at an angle on an ellipse turned by <paramref name="rotation"/> degrees.</summary>
    public static Vector3 PositionOn(Ellipse ellipse, int rotation, float angle)
    {
        float a = DegreeAngle.normalize(angle) * (MathF.PI / 180f);
        float px = MathF.Cos(a) * ellipse.x - ellipse.offset.X;
        float py = MathF.Sin(a) * ellipse.y - ellipse.offset.Y;
        float turn = rotation * (MathF.PI / 180f);
        float sin = MathF.Sin(turn), cos = MathF.Cos(turn);
        return new Vector3(px * cos - py * sin, px * sin + py * cos, -ellipse.offset.Z);
    }

    public void ReplacePlanet(GameObject oldPlanet, GameObject newPlanet) =>
        OrbitPlanets.Replace(planets, Transform, oldPlanet, newPlanet);

    public void ClearOrbitPlanet() => planets.Clear();

    protected override void Update()
    {
        if (isPause || radius <= 0f || speed <= 0f || direction == Direction.STOP)
        {
            return;
        }

        int sense = (int)direction;
        float dt = Time.DeltaTime;
        for (int k = 0; k < planets.Count; k++)
        {
            var (planet, record) = planets.GetAt(k);
            var ahead = GetPosition(orbit, record.angle + sense * LookAhead);
            float arc = Vector3.Distance(record.position, ahead);
            float fromFocus = record.position.Length();
            float step = speed * dt / arc * LookAhead * (radius / fromFocus) * sense;

            // A planet not yet placed on the ellipse (at the focus, or on the look-ahead point)
            // gives no finite step: it only snaps onto the ellipse.
            if (float.IsFinite(step))
            {
                record.angle = DegreeAngle.normalize(record.angle + step);
            }

            record.position = GetPosition(orbit, record.angle);
            if (planet.IsAlive())
            {
                planet.Transform.LocalPosition = record.position;
            }
        }
    }
}
