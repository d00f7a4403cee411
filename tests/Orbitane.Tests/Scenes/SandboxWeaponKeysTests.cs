/*
 * Drives the sandbox's weapon keys on a headless host and checks what they leave in the gravity
 * world and the scene. The constructor seeds the random source, registers the game's and the
 * development scenes, loads the sandbox and runs a frame, so every test starts from the same state
 * with its camera and world at hand. Weapons are then placed in one of three ways: a key tapped
 * over a world point, a direct call to Place, or a text script played frame by frame.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Tests.Scenes;

/// <summary>The sandbox's weapon keys, pressed with the pointer over the field.</summary>
public class SandboxWeaponKeysTests : IDisposable
{
    private readonly HeadlessHost host = new(GameTime.DefaultFixedDeltaTime);
    private readonly Camera camera;
    private readonly GlobalGravityControl world;

    public SandboxWeaponKeysTests()
    {
        host.Engine.Random.Seed(5);
        SceneCatalog.Register(host.Engine);
        DevScenes.Register(host.Engine);
        host.Engine.Scenes.LoadNow(SandboxScene.Name);
        // Camera and world belong to the loaded scene, so they can be looked up only after
        // LoadNow.
        camera = Camera.Main(host.Engine)!;
        world = GlobalGravityControl.share(host.Engine)!;
        host.Frame();
    }

    public void Dispose() => host.Engine.DestroySceneObjects();

    /// <summary>
    /// Projects the world point to the screen and moves the pointer there before the tap, because
    /// the key places its weapon under the pointer.
    /// </summary>
    private void PressAt(string key, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        host.MoveTo(new Vector2(screen.X, screen.Y));
        host.TapKey(key);
    }

    [Fact]
    public void OneAndTwoPlaceFiringLasersAtThePointer()
    {
        PressAt(SandboxWeaponKeys.StraightLaserKey, new Vector3(-20f, 0f, 0f));
        PressAt(SandboxWeaponKeys.CurvedLaserKey, new Vector3(-24f, 10f, 0f));
        host.Frame();

        var lasers = host.FindAll<LaserControl>();
        Assert.Equal(2, lasers.Count);
        Assert.All(lasers, l => Assert.True(l.isFire));
        var straight = Assert.Single(lasers, l => !l.isCurveLaser);
        Assert.Equal(new Vector3(-20f, 0f, 0f), straight.Transform.Position);
        // Aimed at the sun, so the beam ends on its surface.
        Assert.Equal(-SandboxScene.SunRadius, straight.laserBody!.endPoint!.Transform.Position.X, 2);
        // Sequences compare in order, so the weapon list must hold these two lasers and nothing
        // else.
        Assert.Equal(lasers.Select(l => l.weaponBody!), WeaponMainControl.share(host.Engine)!.weaponBodys);
        Assert.All(lasers, l => Assert.Contains(l.gravity!, world.bodys));
    }

    [Fact]
    public void ThreeAndFourPlaceANeutronStarAndABlackHoleInTheGravityWorld()
    {
        PressAt(SandboxWeaponKeys.NeutronStarKey, new Vector3(15f, 8f, 0f));
        PressAt(SandboxWeaponKeys.BlackHoleKey, new Vector3(-15f, -8f, 0f));

        // A body without a PlanetControl gives a null kind, which the Contains checks pass over.
        var kinds = world.bodys.Select(b => b.GetComponent<PlanetControl>()?.detail.type).ToList();
        Assert.Contains(PlanetType.neutron, kinds);
        Assert.Contains(PlanetType.blackhole, kinds);
        var star = host.FindAll<NeutronStarBeam>().Single();
        Assert.True(star.hitCollider!.Enabled);
        // Its beams lie in the play plane.
        Assert.All(star.endPoint, e => Assert.Equal(0f, e.Position.Z, 3));
    }

    [Fact]
    public void ACurvedBeamBurnsAnAsteroidLyingOnIt()
    {
        var keys = host.FindAll<SandboxWeaponKeys>().Single();
        keys.Place(SandboxWeaponKeys.CurvedLaserKey, new Vector3(-24f, 10f, 0f));
        host.Frame();
        var laser = host.FindAll<LaserControl>().Single();
        var onBeam = laser.laserBody!.mainlaserLine!.Positions[40];
        var asteroid = PlanetMaker.share(host.Engine)!.CreateAsteroid(0);
        asteroid.Transform.Position = onBeam;
        // Without gravity the asteroid stays at the beam point it was given while the five frames
        // run.
        asteroid.moveByGravity = false;
        world.AddBody(asteroid);

        host.RunFrames(5);

        Assert.True(asteroid.control!.counting.damageCount > 0f);
    }

    [Fact]
    public void AScriptPlacesItsStepsAtTheirFrames()
    {
        var keys = host.FindAll<SandboxWeaponKeys>().Single();
        // A step reads frame, key, x, y. The steps are out of order on purpose: the laser of frame
        // 1 must show after two frames, the black hole of frame 3 only after two more, and the
        // unreadable step between them must not stop either.
        keys.Load("3 4 10 -10; bad step; 1 1 -20 0");

        host.RunFrames(2);
        Assert.Single(host.FindAll<LaserControl>());
        Assert.Empty(host.FindAll<BlackHoleSystem>());
        host.RunFrames(2);
        Assert.Single(host.FindAll<BlackHoleSystem>());
    }
}
