using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Factory;

/// <summary>
/// The body factory's asteroid supply: single asteroids of the three sizes from the pool, and sprays
/// of them around a point or over a square. The factory never registers an asteroid with the gravity
/// world; whoever asked for it does.
/// </summary>
public partial class PlanetMaker : Component, IAsteroidSupply
{
    private const float ZeroLimit = 1e-10f;
    private const float ExplosionArea = 2f;

    /// <summary>The engine's body factory, while its scene lasts.</summary>
    public static PlanetMaker? share(Engine engine) => engine.Shared.Find<PlanetMaker>();

    public Transform? asteroidZone;
    public ObjectTemplate asteroidModel = AsteroidTemplates.Asteroid;
    public ObjectTemplate bigAsteroidModel = AsteroidTemplates.BigAsteroid;
    public ObjectTemplate giantAsteroidModel = AsteroidTemplates.GiantAsteroid;
    public Vector3 location;
    public float speed;
    public Vector3 direction;
    public bool isNoDirection;

    public AsteroidControl CreateAsteroid(int groupID) => TakeAsteroid(asteroidModel, groupID);

    public AsteroidControl CreateBigAsteroid(int groupID) => TakeAsteroid(bigAsteroidModel, groupID);

    public AsteroidControl CreateGiantAsteroid(int groupID) => TakeAsteroid(giantAsteroidModel, groupID);

    public void ConfigAsteroidZoneDetail(Vector3 location, float speed, Vector3 direction)
    {
        this.location = location;
        this.speed = speed;
        this.direction = direction;
        isNoDirection = direction.LengthSquared() < ZeroLimit;
    }

    /// <summary>A unit vector in the play plane, drawn in a square (diagonals come slightly more often).</summary>
    public Vector3 RandomDirection()
    {
        var v = new Vector3(Engine.Random.Range(-1f, 1f), Engine.Random.Range(-1f, 1f), 0f);
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>Where one asteroid of the spray starts: the spray's point, or anywhere in a square around it.</summary>
    public Vector3 RamdomAreaPosition(float areaSize)
    {
        if (isNoDirection) return location;
        return new Vector3(
            location.X + Engine.Random.Range(-areaSize, areaSize),
            location.Y + Engine.Random.Range(-areaSize, areaSize),
            0f);
    }

    /// <summary>At least one small asteroid flying by the stored spray settings; not yet in the gravity world.</summary>
    public List<AsteroidControl> CreateAsteroids(int numberOfAsteroid, float areaSize, int groupID)
    {
        int count = Math.Max(1, numberOfAsteroid);
        var asteroids = new List<AsteroidControl>(count);
        for (int i = 0; i < count; i++)
        {
            var asteroid = CreateAsteroid(groupID);
            asteroid.isCrashed = false;
            asteroid.isMassive = false;
            asteroid.moveByGravity = true;
            asteroid.Transform.Position = RamdomAreaPosition(areaSize);
            asteroid.GameObject.SetActive(true);
            var velocity = isNoDirection
                ? RandomDirection() * Engine.Random.Range(speed * 0.5f, speed)
                : direction * speed;
            asteroid.speed = velocity * Engine.Random.Range(0.8f, 1.2f);
            asteroids.Add(asteroid);
        }
        return asteroids;
    }

    /// <summary>Asteroids bursting out of one point; they share one group, so they do not merge at once.</summary>
    public List<AsteroidControl> CreateAsteroidExplosion(int numberOfAsteroid, Vector3 location, float speed)
    {
        ConfigAsteroidZoneDetail(location, speed, Vector3.Zero);
        int group = Engine.Random.Range(1, 100);
        return CreateAsteroids(numberOfAsteroid, ExplosionArea, group);
    }

    /// <summary>Asteroids spread over a square of side 2 × <paramref name="range"/>, all flying one way.</summary>
    public List<AsteroidControl> CreateAsteroidZone(int numberOfAsteroid, Vector3 location, float speed, Vector3 direction, float range)
    {
        if (direction.LengthSquared() < ZeroLimit) direction = RandomDirection();
        ConfigAsteroidZoneDetail(location, speed, direction);
        return CreateAsteroids(numberOfAsteroid, range, 0);
    }

    protected override void Awake()
    {
        Engine.Shared.Set(this);
        Engine.Shared.Set<IAsteroidSupply>(this);
    }

    protected override void OnDestroy()
    {
        Engine.Shared.Remove(this);
        Engine.Shared.Remove<IAsteroidSupply>(this);
    }

    private AsteroidControl TakeAsteroid(ObjectTemplate template, int groupID)
    {
        var item = BufferControl.share(Engine)?.GetBufferObject(template, asteroidZone) ?? template.Instantiate(Engine);
        item.Transform.SetParent(asteroidZone);
        item.SetActive(true);
        // Every asteroid template carries an AsteroidControl.
        var asteroid = item.GetComponent<AsteroidControl>()!;
        asteroid.groupID = groupID;
        asteroid.RestoreTrail();
        return asteroid;
    }
}
