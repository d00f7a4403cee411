/*
 * Tests the camera shake and the large explosions that set it off. The constructor puts a main
 * camera with a shake at a known resting place, and each test then kicks the shake or plays a
 * burst and measures how far the camera strays from there. The engine ties the pieces together: it
 * holds the camera, the reduced-motion setting and a sound player that records what was played.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.Audio;
using Orbitane.Shell;
using Orbitane.Simulation.Effects;

namespace Orbitane.Tests.Scenes;

public sealed class BigMomentTests
{
    private static readonly Vector3 Rest = new(3f, -2f, -10f);

    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly CameraShake shake;

    public BigMomentTests()
    {
        var node = new GameObject(host.Engine, Camera.MainCameraName);
        node.Transform.Position = Rest;
        shake = node.AddComponent<CameraShake>();
        camera = node.AddComponent<Camera>(c => c.OrthographicSize = 20f);
        host.Frame();
    }

    [Fact]
    public void AShakeJittersTheCameraWithinItsReachAndLeavesItExactlyWhereItWas()
    {
        // The kick lasts for a limited time, so offsets are gathered frame by frame while it runs,
        // and the resting place is checked after it has ended.
        shake.Kick(0.5f);
        var offsets = new List<Vector3>();
        for (int i = 0; i < 20; i++)
        {
            host.Frame();
            offsets.Add(camera.Transform.Position - Rest);
        }
        Assert.True(offsets.Count(o => o.Length() > 0.05f) > 5, "the camera hardly moved");
        // The reach scales with the camera's orthographic size, which is the 20 set in the
        // constructor.
        Assert.All(offsets, o => Assert.True(o.Length() <= CameraShake.Reach * 20f * 1.5f, $"offset {o} beyond the shake's reach"));
        Assert.All(offsets, o => Assert.Equal(0f, o.Z));

        host.RunSeconds(0.5f);
        // Compared exactly, so the shake may leave no rounding residue behind.
        Assert.Equal(Rest, camera.Transform.Position);
    }

    [Fact]
    public void AShakeNeverUndoesAMoveSomethingElseMadeMeanwhile()
    {
        shake.Kick(0.5f);
        host.RunFrames(5);
        var moved = new Vector3(10f, 10f, -10f);
        // Set in the middle of the shake; when the shake ends, it must not put the camera back to
        // Rest.
        camera.Transform.Position = moved;
        host.RunSeconds(0.7f);
        Assert.Equal(moved, camera.Transform.Position);
    }

    [Fact]
    public void WithReducedMotionTheCameraStaysStill()
    {
        StateManager.share(host.Engine).IsReduceMotion = true;
        shake.Kick(0.5f);
        for (int i = 0; i < 20; i++)
        {
            host.Frame();
            // Checked after each frame, as a check at the end alone would miss a shake that had
            // already settled.
            Assert.Equal(Rest, camera.Transform.Position);
        }
    }

    [Theory]
    [InlineData(6, GameSounds.Collapse)]
    [InlineData(7, GameSounds.Supernova)]
    public void ACatastropheFlashesSendsAShockRingShakesTheCameraAndSoundsItsOwnSound(int index, string sound)
    {
        var burst = EffectTemplates.Explosions[index].Instantiate(host.Engine);
        burst.SetActive(true);
        var parts = burst.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Select(p => p.GameObject.Name).ToList();
        Assert.Contains("BigFlash", parts);
        Assert.Contains("ShockRing", parts);
        var ring = burst.Transform.Find("ShockRing")!.GameObject.GetComponent<ParticleSystem>()!;
        Assert.Same(TextureLibrary.Shared.Ring, ring.Texture);
        Assert.True(ring.SizeOverLifetimeEnd > 4f, "the shock ring does not expand");

        // Played as it is taken: a burst with nothing playing goes back to the pool.
        burst.GetComponent<EffectControl>()!.Play();
        var moved = new List<float>();
        for (int i = 0; i < 15; i++)
        {
            host.Frame();
            moved.Add((camera.Transform.Position - Rest).Length());
        }
        // The largest offset is used, since a single frame of a shake may fall close to the
        // resting place.
        Assert.True(moved.Max() > 0.05f, "the camera did not shake");
        Assert.True(ring.IsPlaying, "the shock ring did not play with the burst");
        // The whole list is compared, so a second sound would fail the test as surely as a wrong
        // one.
        Assert.Equal([sound], ((RecordingSoundPlayer)host.Engine.Sound).Played.Select(s => s.Name));
    }
}
