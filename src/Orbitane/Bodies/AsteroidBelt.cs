using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>
/// A ring of small rocks around a body, drawn as one merged mesh that spins with the belt. It counts
/// every rock it is given but shows at most <see cref="MaxShownAsteroids"/>.
/// </summary>
public sealed class AsteroidBelt : Component
{
    public const int MaxShownAsteroids = 400;

    // Rocks scatter within 9 % of the belt's radius and 0.2 of its plane.
    private const float RadiusSpread = 0.09f;
    private const float Thickness = 0.2f;

    private SpinStep spin;

    public AsteroidBeltDetail detail = new();

    /// <summary>Carries the belt's tilt.</summary>
    public Transform? beltbody;

    /// <summary>Spins and shows the rocks.</summary>
    public Transform? image;

    public MeshRenderer? imageMesh;

    /// <summary>The rock every belt rock is a copy of.</summary>
    public Mesh? referenceMesh;

    public float basicRadius;
    public int numberOfAsteroid;

    public float BeltRadius => (basicRadius + detail.radius) * (1f + RadiusSpread);

    public void ConfigBelt(AsteroidBeltDetail detail) => this.detail = detail;

    /// <summary>Adds rocks; a negative amount means the record's amount.</summary>
    public void AddAmount(int amount)
    {
        if (amount == 0 || imageMesh is null) return;
        if (amount < 0) amount = detail.amount;
        imageMesh.Mesh ??= new Mesh("Belt");
        int shown = referenceMesh is null ? 0 : Math.Min(MaxShownAsteroids, BeltMeshBuilder.Capacity(referenceMesh));
        var placements = new List<Matrix4x4>();
        for (int i = 0; i < amount; i++)
        {
            if (numberOfAsteroid < shown)
            {
                var position = RandomPosition(Engine.Random, basicRadius + detail.radius);
                var turn = EulerAngles.ToQuaternion(Engine.Random.Range(0, 360), 0f, Engine.Random.Range(0, 360));
                placements.Add(Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(position));
            }
            numberOfAsteroid++;
        }
        if (referenceMesh is not null) BeltMeshBuilder.Append(imageMesh.Mesh, referenceMesh, placements);
    }

    public void Rebuild()
    {
        numberOfAsteroid = 0;
        if (imageMesh is not null) imageMesh.Mesh = new Mesh("Belt");
        AddAmount(detail.amount);
    }

    /// <summary>A point evenly around the circle of <paramref name="radius"/>, within 9 % of it and 0.2 of the belt's plane.</summary>
    public static Vector3 RandomPosition(GameRandom random, float radius)
    {
        float theta = random.Range(0f, 90f) * (MathF.PI / 180f);
        int signX = PlanetGenerator.RandomDirection(random);
        int signZ = PlanetGenerator.RandomDirection(random);
        float k = random.Range(1f - RadiusSpread, 1f + RadiusSpread);
        float y = random.Range(-Thickness, Thickness);
        return new Vector3(k * signX * MathF.Sin(theta) * radius, y, k * signZ * MathF.Cos(theta) * radius);
    }

    /// <summary>Shows the belt's circle, when its picture carries a line.</summary>
    public void HighLightOrbit()
    {
        var line = image?.GameObject.GetComponent<LineRenderer>();
        if (line is null) return;
        float radius = basicRadius + detail.radius;
        line.StartWidth = 0.18f * radius;
        line.EndWidth = line.StartWidth;
        OrbitCircle.Draw(line, radius);
        line.Enabled = true;
    }

    public void HiddenOrbit()
    {
        var line = image?.GameObject.GetComponent<LineRenderer>();
        if (line is null) return;
        line.PositionCount = 0;
        line.Enabled = false;
    }

    protected override void Update()
    {
        image?.Rotate(spin.For(Time.DeltaTime * detail.selfRotateSpeed * 360f));
    }
}
