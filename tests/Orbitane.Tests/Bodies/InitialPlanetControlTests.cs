/*
 * Feeds mass to forming planets and checks how it turns into pieces in five nested shells, into
 * level and radius, and into the core and its glow. Make builds a finished planet through the
 * factory, AddDisplayMass pushes mass in, and Pieces reads the result back from the shell meshes.
 * The mass record (displayed, absorbed, remaining, target) is shared between the planet and its
 * forming control, so the tests compare it with the meshes to see that both tell the same story.
 * Later tests cover the factory, rebuilding from a record, and the mass given to gravity.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Bodies;

public class InitialPlanetControlTests
{
    private readonly GameRandom random = new(17);

    private readonly BodyScene scene = new();

    /// <summary>
    /// FinishConfigure is part of the set-up because the factory returns the planet unfinished,
    /// with its collider still off. With isFull the planet arrives already at its target mass.
    /// </summary>
    private (PlanetControl Planet, InitialPlanetControl Forming) Make(int planetType, bool isFull = false)
    {
        var planet = scene.Maker.CreateInitialPlanet(planetType, isFull);
        planet.FinishConfigure();
        return (planet, planet.GetComponent<InitialPlanetControl>()!);
    }

    /// <summary>
    /// A shell is one mesh holding copies of the reference piece, so its vertex count divided by
    /// that of one piece gives the number of pieces. An empty mesh gives 0.
    /// </summary>
    private static int[] Pieces(InitialPlanetControl forming)
        => forming.sub.Select(s => s!.Mesh!.Vertices.Length / forming.referenceModel!.Vertices.Length).ToArray();

    private static InitialPlanetDetail Record(InitialPlanetControl forming) => forming.detail!;

    [Fact]
    public void RockFedThreeHundredAtATimeFillsTheFirstShellThenSpillsIntoTheSecond()
    {
        var (planet, forming) = Make(2);
        forming.AddDisplayMass(300);
        Assert.Equal(300, Record(forming).displayMass);
        // A piece in the first shell costs 10, so 300 gives 30. With 30 of the shell's 50 places
        // taken, the core has shrunk to 1 - 30/50 = 0.4.
        Assert.Equal(30, Pieces(forming)[0]);
        Assert.Equal(new Vector3(0.4f), forming.core!.LocalScale, new Vector3Comparer(1e-5f));

        forming.AddDisplayMass(300);
        // The second 300 first fills the 20 free places for 200; the other 100 buys 5 pieces at 20
        // each in the second shell. Nothing is left over, so remainMass is 0.
        Assert.Equal([50, 5, 0, 0, 0], Pieces(forming));
        Assert.Equal((1, 5, 600, 0), (forming.currentLevel, forming.currentCount, Record(forming).absorbedMass, Record(forming).remainMass));
        // The first shell is full, so the core has shrunk away altogether.
        Assert.Equal(Vector3.Zero, forming.core.LocalScale);
        Assert.Equal(0.55f, planet.detail.radius);
        Assert.Equal(0.55f, planet.GetComponent<SphereCollider>()!.Radius);
        Assert.Equal(0.55f, planet.gravity!.radius);
    }

    [Fact]
    public void TooLittleMassWaitsUntilThereIsEnoughForAPiece()
    {
        var (_, forming) = Make(0);
        forming.AddDisplayMass(5);
        Assert.Equal([0, 0, 0, 0, 0], Pieces(forming));
        // A mass of 5 is below the price of a first-shell piece, 10. It is held in littleMass and
        // remainMass and does not count as absorbed until the next 5 completes a piece.
        Assert.Equal((5, 5, 0), (forming.littleMass, Record(forming).remainMass, Record(forming).absorbedMass));

        forming.AddDisplayMass(5);
        Assert.Equal(1, Pieces(forming)[0]);
        Assert.Equal((0, 0, 10, 10), (forming.littleMass, Record(forming).remainMass, Record(forming).absorbedMass, Record(forming).displayMass));
    }

    [Theory]
    [InlineData(0, new[] { 50, 50, 113, 225, 145 }, 4, 1.55f)]
    [InlineData(1, new[] { 50, 50, 113, 62, 0 }, 3, 1f)]
    [InlineData(2, new[] { 50, 50, 83, 0, 0 }, 2, 0.7f)]
    public void AFullPlanetShowsItsTargetInTheShells(int planetType, int[] pieces, int level, float radius)
    {
        var (planet, forming) = Make(planetType, isFull: true);
        Assert.Equal(pieces, Pieces(forming));
        // The level is the index of the shell being filled, counted from 0: the rock planet stops
        // in the third shell, so its level is 2.
        Assert.Equal(level, forming.currentLevel);
        Assert.Equal(radius, planet.PlanetRadius);
        Assert.Equal(radius, planet.GetComponent<SphereCollider>()!.Radius);
        Assert.True(forming.isCompleted);
        Assert.Equal(Record(forming).targetMass, Record(forming).absorbedMass);
        Assert.Equal(Vector3.Zero, forming.core!.LocalScale);
    }

    /// <summary>
    /// These counts differ from those of a planet made full, so the two tables cannot be swapped.
    /// For rock, 50 × 10 + 50 × 20 + 100 × 30 uses up the 4,500, while the full planet shows 83
    /// pieces in its third shell.
    /// </summary>
    [Theory]
    [InlineData(0, 30000, new[] { 50, 50, 100, 105, 210 }, 5)]
    [InlineData(1, 9000, new[] { 50, 50, 100, 105, 0 }, 3)]
    [InlineData(2, 4500, new[] { 50, 50, 100, 0, 0 }, 2)]
    public void FedThreeHundredAtATimeUpToTheTargetPiecesLagBehindTheMass(int planetType, int target, int[] pieces, int level)
    {
        var (_, forming) = Make(planetType);
        Assert.Equal(target, Record(forming).targetMass);
        for (int fed = 0; fed < target; fed += 300)
        {
            // Checked before each step, so completion must come with the very last one. The
            // targets are multiples of 300, which lets the loop land on them exactly: 15 steps for
            // rock, 30 for gas, 100 for the sun.
            Assert.False(forming.isCompleted);
            forming.AddDisplayMass(300);
        }
        Assert.True(forming.isCompleted);
        Assert.Equal(pieces, Pieces(forming));
        Assert.Equal(level, forming.currentLevel);
        Assert.Equal((target, target, 0), (Record(forming).displayMass, Record(forming).absorbedMass, Record(forming).remainMass));
    }

    [Theory]
    [InlineData(2, 5000)]
    [InlineData(1, 20000)]
    public void MassBeyondTheTargetIsDropped(int planetType, int mass)
    {
        var (_, forming) = Make(planetType);
        forming.AddDisplayMass(mass);
        // This is the live record, not a snapshot, so the assertions after the second feeding read
        // its values as they are then. Of the 5,000 fed to rock, 500 is over the 4,500 target and
        // vanishes without showing up in remainMass.
        var record = Record(forming);
        Assert.Equal((record.targetMass, record.targetMass, 0), (record.displayMass, record.absorbedMass, record.remainMass));
        var pieces = Pieces(forming);

        forming.AddDisplayMass(3000);
        Assert.Equal(pieces, Pieces(forming));
        Assert.Equal((record.targetMass, record.targetMass), (record.displayMass, record.absorbedMass));
    }

    [Fact]
    public void ACompletedSunTakesNothingMore()
    {
        var (planet, forming) = Make(0);
        forming.AddDisplayMass(InitialPlanetControl.SunTargetMass);
        forming.AddDisplayMass(300);
        // One past the last shell index, 4: there is no shell left to fill.
        Assert.Equal(5, forming.currentLevel);
        var versions = forming.sub.Select(s => s!.Mesh!.Version).ToArray();
        var record = Record(forming);
        // The tuple copies the numbers, which is needed because the record itself is live and
        // would always equal itself.
        var before = (record.displayMass, record.absorbedMass, record.remainMass, forming.littleMass, planet.PlanetRadius);

        forming.AddDisplayMass(3000);
        Assert.Equal(versions, forming.sub.Select(s => s!.Mesh!.Version));
        Assert.Equal(before, (record.displayMass, record.absorbedMass, record.remainMass, forming.littleMass, planet.PlanetRadius));
    }

    [Fact]
    public void AddingPiecesRebuildsOnlyTheShellBeingFilled()
    {
        var (_, forming) = Make(0);
        forming.AddDisplayMass(2000);
        // The next 300 must still fit into the third shell, otherwise a second mesh would change
        // and the comparison below would fail.
        Assert.Equal(2, forming.currentLevel);
        var versions = forming.sub.Select(s => s!.Mesh!.Version).ToArray();

        forming.AddDisplayMass(300);
        var after = forming.sub.Select(s => s!.Mesh!.Version).ToArray();
        // The mesh version changes when a shell is rebuilt, so the comparison has to be true at
        // index 2 and false at the other four.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == 2), after.Zip(versions, (a, b) => a != b));
    }

    [Fact]
    public void AFullSunDrawsItsFiveShellsAsFiveMeshesOfPiecesLaidOutInTheirShells()
    {
        // A full sun holds 50 + 50 + 113 + 225 + 145 = 583 pieces, so the triangle limit at the
        // end leaves room for 13 triangles in each.
        var (_, forming) = Make(0, isFull: true);
        var meshes = forming.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(5, meshes.Count);
        Assert.Equal(forming.sub, meshes);
        int pieceVertices = forming.referenceModel!.Vertices.Length;
        for (int shell = 0; shell < 5; shell++)
        {
            var mesh = forming.sub[shell]!.Mesh!;
            float radius = forming.subPlaneRadius[shell];
            // Relies on the pieces lying one after another in the vertex array, each in a block of
            // pieceVertices.
            for (int first = 0; first < mesh.Vertices.Length; first += pieceVertices)
            {
                var centre = Vector3.Zero;
                for (int v = 0; v < pieceVertices; v++) centre += mesh.Vertices[first + v];
                float distance = (centre / pieceVertices).Length();
                // Pieces sit between 0.7 of the shell's radius and the full radius; the piece size
                // on either side allows for the averaged vertices lying off the piece's own
                // position.
                Assert.InRange(distance, 0.7f * radius - FormingPlanetTemplates.PieceSize, radius + FormingPlanetTemplates.PieceSize);
            }
        }
        // Each piece is small, so a full sun stays far within a frame's triangle budget.
        Assert.True(meshes.Sum(m => m.Mesh!.TriangleCount) < 8000);
    }

    [Fact]
    public void TheGlowGrowsLivesLongerAndBrightensWithEveryShell()
    {
        var (_, empty) = Make(0);
        var (_, full) = Make(0, isFull: true);
        Assert.All(empty.coreEffect, e =>
        {
            Assert.Equal(new Vector2(3f, 6f), e!.StartSize);
            Assert.Equal(new Vector2(1f, 1.5f), e.StartLifetime);
            Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 1f), e.StartColorMax);
        });
        Assert.All(full.coreEffect, e =>
        {
            // The full sun is at level 4. The upper size has doubled from 6 to 12, and the longest
            // life has gained 0.3 for each level, from 1.5 to 2.7. The lower size stays at 3.
            Assert.Equal(new Vector2(3f, 12f), e!.StartSize);
            Assert.Equal(1.5f + 0.3f * 4, e.StartLifetime.Y, 5);
            // The darkest start colour is now white, while for the empty planet even the brightest
            // was half grey.
            Assert.Equal(Vector4.One, e.StartColorMin);
        });
        Assert.Equal(Vector3.One, empty.core!.LocalScale);
    }

    [Fact]
    public void ShellsTurnAtTheirOwnSpeedsAboutTheTiltedAxis()
    {
        var (_, forming) = Make(2);
        var tilt = Record(forming).axis.angle;
        Assert.Equal(EulerAngles.ToQuaternion(tilt), forming.image!.LocalRotation, new QuaternionComparer(1e-5f));
        scene.Host.RunSeconds(0.5f);
        // Degrees after half a second, so the shells turn at 120, 80, 35, 15 and 5 degrees a
        // second, the innermost fastest.
        float[] expected = [60f, 40f, 17.5f, 7.5f, 2.5f];
        for (int i = 0; i < 5; i++)
        {
            var turn = forming.sub[i]!.Transform.LocalRotation;
            // W is the cosine of half the angle. Abs is needed because a quaternion and its
            // negative are the same turn, and Clamp because rounding just above 1 would make Acos
            // return NaN. Angles over 180 degrees would fold back, so the run has to stay short.
            float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI;
            Assert.Equal(expected[i], degrees, 0.5f);
        }
    }

    [Fact]
    public void ResetEmptiesEveryShellAndBringsTheCoreBack()
    {
        var (_, forming) = Make(1, isFull: true);
        forming.ResetPlanet();
        Assert.Equal([0, 0, 0, 0, 0], Pieces(forming));
        Assert.Equal((0, 0), (forming.currentLevel, forming.currentCount));
        Assert.Equal(Vector3.One, forming.core!.LocalScale);
    }

    [Theory]
    [InlineData(0, 0, "Star")]
    [InlineData(5, 0, "Star")]
    [InlineData(1, 1, "Gas Planet")]
    [InlineData(2, 2, "Rock Planet")]
    public void TheFactoryMakesAFormingPlanetOfEachTargetKind(int planetType, int targetType, string name)
    {
        // Types 0 and 5 both lead to target type 0, a star.
        var planet = scene.Maker.CreateInitialPlanet(planetType, false);
        var forming = planet.GetComponent<InitialPlanetControl>()!;
        Assert.Same(forming.detail, planet.detail);
        Assert.Equal(PlanetType.initialPlanet, planet.detail.type);
        Assert.Equal(targetType, Record(forming).targetType);
        Assert.Equal(name, forming.GetFormingPlanetName());
        // Not finished yet: the caller places it first.
        Assert.False(planet.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(0.45f, planet.PlanetRadius);

        var full = scene.Maker.CreateEmptyInitialPlanet(planetType, true).GetComponent<InitialPlanetControl>()!;
        Assert.Equal(targetType, Record(full).targetType);
        Assert.True(full.isCompleted);
    }

    [Fact]
    public void ARecordIsRebuiltByTheGenericCreatorWithItsEarnedMassAndFinished()
    {
        var detail = PlanetGenerator.CreateInitialPlanetDetail(random);
        detail.targetType = 1;
        detail.targetMass = InitialPlanetControl.GasTargetMass;
        detail.displayMass = 1000;
        detail.earningMass = 700;
        var planet = scene.Maker.CreatePlanet(detail)!;
        var forming = planet.GetComponent<InitialPlanetControl>()!;
        Assert.Same(detail, forming.detail);
        Assert.Same(detail, planet.detail);
        // The earned 700 is added to the displayed 1,000, and the 1,700 is then absorbed.
        // earningMass drops to 0 so that the same mass is not counted twice on another rebuild.
        Assert.Equal((1700, 1700, 0UL), (detail.displayMass, detail.absorbedMass, detail.earningMass));
        Assert.Equal([50, 50, 0, 0, 0], Pieces(forming));
        // The second shell holds 1,200 by mass, more than its 50 pieces show; the next mass moves on.
        Assert.Equal((1, 50), (forming.currentLevel, forming.currentCount));
        Assert.True(planet.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(0.55f, planet.GetComponent<SphereCollider>()!.Radius);
        forming.AddDisplayMass(300);
        // A piece in the third shell costs 30, so 300 gives 10.
        Assert.Equal([50, 50, 10, 0, 0], Pieces(forming));
    }

    /// <summary>
    /// The middle value is the percentage complete. The half-finished star weighs 0.9 + 0.5 × 6.6 =
    /// 4.2.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 0.9f + 0.5f * 6.6f)]
    [InlineData(2, 100, 1.2f)]
    [InlineData(1, 100, 1.5f)]
    public void ChangeMassSetsTheFormingMassOnTheGravityBody(int targetType, int complete, float mass)
    {
        var (planet, forming) = Make(targetType);
        var world = new GameObject(scene.Host.Engine, "Gravity").AddComponent<GlobalGravityControl>();
        world.AddBody(planet.gravity!);
        // The starting mass is checked first, so that the change seen below can only come from the
        // message.
        Assert.Equal(MassType.Mass(MassType.MassLevel.InitialPlanet), planet.gravity!.mass);

        float ratio = complete / 100f;
        forming.GameObject.SendMessage<IChangeMass>(m => m.ChangeMass(MassType.InitialPlanetMass(Record(forming).targetType, ratio)));
        Assert.Equal(mass, planet.gravity.mass, 5);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so no hash based on the values could
        /// agree with Equals; a constant does.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class QuaternionComparer(float tolerance) : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// The absolute value accepts both signs of the same rotation. A tolerance of 1e-5 lets
        /// turns about half a degree apart count as equal.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - tolerance;

        public int GetHashCode(Quaternion q) => 0;
    }
}
