/*
 * Assembles the demo scene in dependency order: the camera with its star field and image capture,
 * then the interface with a ring marker and a title, then the predicted-path line. These are
 * handed to a DemoScene, which runs the scene from there, and scripted keys are added last.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>
/// The demonstration scene: the scene camera with the capture tool, the preview path, the launch marker
/// and the title in the interface, and <see cref="DemoScene"/> playing its launches.
/// </summary>
internal static class DemoSceneBuilder
{
    public const string Name = "demo";

    private static readonly Vector4 MarkerColor = new(1f, 0.85f, 0.55f, 1f);
    private static readonly Vector4 TitleColor = new(0.92f, 0.95f, 1f, 1f);

    public static void Build(Engine engine)
    {
        var camera = SceneCamera.Create(engine, Palette.Space);
        StarField.Build(camera, Palette.Space);
        camera.AddComponent<CameraImage>();

        var ui = new GameObject(engine, "UI Root").AddComponent<UIRoot>();
        var firePoint = UiWidgets.Widget<UISprite>("FirePoint", ui.Transform, s =>
        {
            s.Shape = UIShapes.Ring;
            s.Size = new Vector2(44f);
            s.Color = MarkerColor;
        });
        // Hidden at the start, so no ring shows at the interface's centre until something
        // activates it through the reference given to DemoScene.
        firePoint.GameObject.SetActive(false);
        var title = UiWidgets.Widget<UILabel>("Title", ui.Transform, l =>
        {
            l.Text = "Orbitane";
            l.FontSize = 120f;
            l.Size = new Vector2(900f, 200f);
            l.Color = TitleColor;
        });

        var predict = LaunchTemplates.CreatePredictLine(engine);
        // The callback fills DemoScene's references, which is why the widgets and the path line
        // are made before this call.
        SolarSceneParts.Build<DemoScene>(camera, d =>
        {
            d.uiCam = ui;
            d.predictOrbit = predict;
            d.firePoint = firePoint.GameObject;
            d.title = title.GameObject;
        });
        ScriptedKeys.AddScripted(engine);
    }
}
