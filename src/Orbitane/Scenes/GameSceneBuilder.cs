using System.Numerics;
using Orbitane.Art;
using Orbitane.Custom;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Scenes;

/// <summary>
/// The level-play scene: the star field behind, the scene camera with its rig, the gravity world, the
/// pool, the effects, the body factory, the launch control, the interface with its menus, and the
/// controller that plays the level stored as <c>StateManager.share(Engine).currentLevel</c>.
/// </summary>
internal static class GameSceneBuilder
{
    private static readonly Vector4 NoLaunchColor = new(1f, 0.42f, 0.36f, 0.6f);

    public static void Build(Engine engine)
    {
        // Before anything draws a random number: the attempt's seed and clock are the replay's.
        // A player's level keeps no replay: its runs would be filed under a built-in level's number.
        if (CustomPlay.share(engine).current is null) LevelReplays.share(engine).BeginAttempt(StateManager.share(engine).currentLevel);
        var camera = SceneCamera.Create(engine, Palette.Space);
        var cam = camera.AddComponent<CameraManager>();
        StarField.Build(camera, Palette.Space);

        var (world, gameZone, maker) = SolarSceneParts.BuildWorld(camera);
        // Lasers, marker lights and bare gravity points of the later levels come from here.
        new GameObject(engine, "WeaponMainControl").AddComponent<WeaponMainControl>(w => w.gameZone = gameZone.Transform);

        var ui = GameSceneInterface.Build(engine);
        var fire = LaunchTemplates.CreateFireControl(cam, world, ui.controlUI.root!);
        var control = new GameObject(engine, "GameSceneControl").AddComponent<GameSceneControl>(c =>
        {
            c.loadLevel = CustomPlay.LoadLevel;
            c.gameZone = gameZone;
            c.maker = maker;
            c.cam = cam;
            c.gravityControl = world;
            c.predict = fire.predict;
            c.fireControl = fire;
            c.controlUI = ui.controlUI;
            c.displayCount = ui.displayCount;
        });
        if (ui.controlUI.stepAside is { } aside)
        {
            aside.world = world;
            aside.cam = cam;
        }
        LaunchTemplates.CreateKeyAim(fire, ui.controlUI.menu!, ui.controlUI.root!);
        GameSceneInterface.BuildReplayView(ui.controlUI);
        new GameObject(engine, "NoLaunchRings").AddComponent<NoLaunchRings>(r =>
        {
            r.control = control;
            r.texture = TextureLibrary.Of(r.Engine).Ring;
            r.ringLine = SpriteTextures.RingLine;
            r.color = NoLaunchColor;
        });
        ScriptedPointer.AddScripted(engine);
        ScriptedKeys.AddScripted(engine);
    }
}
