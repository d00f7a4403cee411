using System.Numerics;
using Orbitane.Art;
using Orbitane.Custom;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Scenes;

/// <summary>
/// The title scene: the star field, the scene camera looking a little left of the sun so the system
/// sits to the right of the menus, the gravity world with the pool, the effects and the body factory,
/// the launch preview and marker, the menus, and <see cref="MainScene"/> running it all.
/// </summary>
internal static class MainSceneBuilder
{
    /// <summary>The camera's starting half height; the scene grows it by the board's delta to 24, which frames the four orbits.</summary>
    public const float CameraSize = 13f;

    /// <summary>Where the camera looks: left of the sun, by the width the menu column takes.</summary>
    public static readonly Vector2 ViewCentre = new(-15.3f, 0f);

    public static void Build(Engine engine)
    {
        var camera = SceneCamera.Create(engine, Palette.Space);
        camera.OrthographicSize = CameraSize;
        camera.Transform.Position = new Vector3(ViewCentre, SceneCamera.Position.Z);
        var cam = camera.AddComponent<CameraManager>();
        // Denser than in play, so the quiet title screen is not bare.
        StarField.Build(camera, Palette.Space, g => g.maxNumber = 7);

        var (world, gameZone, maker) = SolarSceneParts.BuildWorld(camera);

        var predict = LaunchTemplates.CreatePredictLine(engine);
        var marker = LaunchTemplates.CreateFireMarker(engine);
        var ui = MainSceneInterface.Build(engine);
        ui.opensCustomPage = CustomPlay.share(engine).TakeBackToPage;
        new GameObject(engine, "MainScene").AddComponent<MainScene>(s =>
        {
            s.controlUI = ui;
            s.gameZone = gameZone;
            s.maker = maker;
            s.cam = cam;
            s.gravityControl = world;
            s.predictOrbit = predict;
            s.firePoint = marker.firePoint;
        });
        // The view has grown by now; the marker keeps its size on screen.
        marker.ConfigCamScale(ControlManager.share(marker.Engine).zoomScale);

        if (HiddenScripts.Of(engine).TitleMenu is { } menu)
            new GameObject(engine, "TitleMenuOpener").AddComponent<TitleMenuOpener>(o =>
            {
                o.ui = ui;
                o.menu = menu;
            });
        ScriptedKeys.AddScripted(engine);
    }
}
