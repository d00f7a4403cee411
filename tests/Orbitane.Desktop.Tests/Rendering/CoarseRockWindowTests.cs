using System.Numerics;
using Orbitane.Art;
using Orbitane.Desktop.Rendering;
using Orbitane.Platform;
using Raylib_cs;
using Mesh = Orbitane.Platform.Mesh;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Tests.Rendering;

/// <summary>Rocks a few pixels across draw their coarse mesh, and look as large as the fine one would. Drawn in a real window.</summary>
public sealed class CoarseRockWindowTests
{
    private const int Width = 640, Height = 360;
    private const int Columns = 12;

    // About 9 pixels a rock: below the size where the coarse mesh takes over.
    private const float HalfHeight = 22f;

    [WindowFact]
    public void ASmallRockDrawsItsCoarseMeshAndCoversAsManyPixelsAsTheFineOne()
    {
        var rock = RockMeshBuilder.Build("Rock", 11, AsteroidTemplates.AsteroidRadius, 0);
        // The same fine rock with no coarse variant to fall back on.
        var fineOnly = new Mesh("Fine rock") { Vertices = rock.Vertices, Normals = rock.Normals, Colors = rock.Colors, Indices = rock.Indices };
        var engine = new Engine();
        OneFrame.AddCamera(engine, HalfHeight);
        new GameObject(engine, "Light").AddComponent<PointLight>(l => l.Range = 0f).Transform.Position = new Vector3(0f, 0f, -30f);
        var material = new Platform.Material("Lit") { Color = Vector4.One };
        for (int i = 0; i < Columns; i++)
        {
            var turn = new Vector3(37f * i, 53f * i, 71f * i);
            Rock(engine, rock, material, Column(i, top: true), turn);
            Rock(engine, fineOnly, material, Column(i, top: false), turn);
        }
        var camera = engine.Registry<Camera>().Items.Single();
        Assert.InRange(MeshDetail.PixelsAcross(rock, Matrix4x4.Identity, camera, Height), 6f, MeshDetail.CoarseBelowPixels);

        var picture = OneFrame.Draw(engine, Width, Height);
        try
        {
            int[] coarse = [.. Enumerable.Range(0, Columns).Select(i => Lit(picture, Column(i, top: true)))];
            int[] fine = [.. Enumerable.Range(0, Columns).Select(i => Lit(picture, Column(i, top: false)))];

            Assert.All(coarse, pixels => Assert.True(pixels > 20, $"a coarse rock shows only {pixels} pixels"));
            // As large on the whole (the coarse rock holds the fine one's volume) ...
            Assert.InRange(coarse.Sum() / (float)fine.Sum(), 0.9f, 1.1f);
            // ... but drawn from other faces: the rows are not the same picture.
            Assert.True(Enumerable.Range(0, Columns).Any(i => !SamePixels(picture, Column(i, top: true), Column(i, top: false))),
                "the small rocks drew their fine mesh");
        }
        finally
        {
            UnloadImage(picture);
        }
    }

    private static Vector3 Column(int i, bool top) => new(-33f + 6f * i, top ? 6f : -6f, 0f);

    private static void Rock(Engine engine, Mesh mesh, Platform.Material material, Vector3 at, Vector3 turn)
    {
        var node = new GameObject(engine, "Rock");
        node.Transform.Position = at;
        node.Transform.LocalEulerAngles = turn;
        node.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }

    private static (int X, int Y) Pixel(Vector3 world)
    {
        float perUnit = Height / (2f * HalfHeight);
        return ((int)MathF.Round(Width / 2f + world.X * perUnit), (int)MathF.Round(Height / 2f - world.Y * perUnit));
    }

    // Pixels within a few rock sizes of the point that are clearly lit.
    private static int Lit(Image picture, Vector3 centre)
    {
        var (x, y) = Pixel(centre);
        int count = 0;
        for (int dy = -12; dy <= 12; dy++)
            for (int dx = -12; dx <= 12; dx++)
            {
                var c = GetImageColor(picture, x + dx, y + dy);
                if (c.R + c.G + c.B > 3 * 40) count++;
            }
        return count;
    }

    private static bool SamePixels(Image picture, Vector3 a, Vector3 b)
    {
        var (ax, ay) = Pixel(a);
        var (bx, by) = Pixel(b);
        for (int dy = -12; dy <= 12; dy++)
            for (int dx = -12; dx <= 12; dx++)
            {
                var p = GetImageColor(picture, ax + dx, ay + dy);
                var q = GetImageColor(picture, bx + dx, by + dy);
                if (p.R != q.R || p.G != q.G || p.B != q.B) return false;
            }
        return true;
    }
}
