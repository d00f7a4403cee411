/*
 * Checks asteroid belts made by the planet factory: the merged rock mesh, how rocks spread around
 * the planet, rebuilding, spin and the highlighted circle. The belt counts its asteroids
 * separately from the rocks it draws, and several tests compare the two. BodyScene supplies the
 * factory and steps time at 0.02 seconds a frame.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class AsteroidBeltTests
{
    private readonly GameRandom random = new(17);

    private readonly BodyScene scene = new();

    [Fact]
    public void ABeltOfFiveHundredShowsFourHundredRocksInOneMesh()
    {
        var planet = scene.Gas(1f);
        var belt = planet.AddAsteroidBelt(500)!;
        var rock = belt.referenceMesh!;
        Assert.Equal(500, belt.numberOfAsteroid);
        var renderers = belt.GameObject.GetComponentsInChildren<MeshRenderer>();
        var mesh = Assert.Single(renderers).Mesh!;
        // Drawing stops at 400 rocks while the count stays at 500, so the mesh holds 400 copies of
        // the reference rock.
        Assert.Equal(400 * rock.Vertices.Length, mesh.Vertices.Length);
        Assert.Equal(400 * rock.TriangleCount, mesh.TriangleCount);
        Assert.True(mesh.Vertices.Length <= BeltMeshBuilder.MaxVertices);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals!.Length);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));

        int version = mesh.Version;
        belt.AddAmount(20);
        Assert.Equal(520, belt.numberOfAsteroid);
        Assert.Equal(400 * rock.Vertices.Length, mesh.Vertices.Length);
        // An unchanged version shows that the mesh was not rebuilt: the belt already draws its
        // maximum, so 20 more asteroids alter only the count.
        Assert.Equal(version, mesh.Version);
    }

    [Fact]
    public void RocksLieAroundTheBeltWithinNinePercentAndALittleOffItsPlane()
    {
        var belt = scene.Gas(1f).AddAsteroidBelt(300)!;
        float radius = belt.basicRadius + belt.detail.radius;
        // The limits apply to rock centres, but the vertices are measured, so each bound is
        // widened by the rock's own reach.
        float rock = RockReach(belt.referenceMesh!);
        var vertices = belt.imageMesh!.Mesh!.Vertices;
        Assert.All(vertices, v =>
        {
            float across = new Vector2(v.X, v.Z).Length();
            Assert.InRange(across, 0.91f * radius - rock, 1.09f * radius + rock);
            Assert.InRange(v.Y, -0.2f - rock, 0.2f + rock);
        });
        // Every quarter of the circle gets rocks.
        Assert.Equal(4, vertices.Select(v => (Math.Sign(v.X), Math.Sign(v.Z))).Where(q => q.Item1 != 0 && q.Item2 != 0).Distinct().Count());
        Assert.Equal(radius * 1.09f, belt.BeltRadius, 5);
    }

    [Fact]
    public void RebuildLaysTheRecordsRocksOutAfresh()
    {
        var belt = scene.Gas(1f).AddAsteroidBelt(50)!;
        belt.AddAmount(30);
        // Rebuilding goes back to the record's amount: 50 plus 30 added becomes 50 again, in both
        // the count and the mesh.
        belt.Rebuild();
        Assert.Equal(50, belt.numberOfAsteroid);
        Assert.Equal(50 * belt.referenceMesh!.Vertices.Length, belt.imageMesh!.Mesh!.Vertices.Length);
        belt.AddAmount(0);
        Assert.Equal(50, belt.numberOfAsteroid);
    }

    [Fact]
    public void BeltSpinsWithItsRecordAndShowsItsCircleOnRequest()
    {
        var detail = PlanetGenerator.CreateAsteroidBeltDetail(random, 10);
        detail.selfRotateSpeed = -0.1f;
        var belt = scene.Maker.CreateAsteroidBelt(detail);
        scene.Gas(2f).AddAsteroidBelt(belt, isAdd: true);
        scene.Host.RunFrames(25);
        // The speed counts turns per second: -0.1 × 360 × 0.5 s (25 frames of 0.02 s) = -18
        // degrees.
        var expected = EulerAngles.ToQuaternion(0f, -18f, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, belt.image!.LocalRotation)) > 0.99999f);

        belt.HighLightOrbit();
        var line = belt.image.GameObject.GetComponent<LineRenderer>()!;
        Assert.True(line.Enabled);
        Assert.Equal(0.18f * 2.2f, line.StartWidth, 5);
        Assert.Equal(30, line.PositionCount);
        Assert.Equal(2.2f, line.GetPosition(0).Length(), 4);
        belt.HiddenOrbit();
        // Hiding must clear the points as well as disable the line.
        Assert.Equal((0, false), (line.PositionCount, line.Enabled));
    }

    private static float RockReach(Mesh rock) => rock.Vertices.Max(v => v.Length());
}
