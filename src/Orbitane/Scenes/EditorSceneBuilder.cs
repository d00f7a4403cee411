using System.Numerics;
using Orbitane.Art;
using Orbitane.Editor;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Simulation.CameraInput;
using Orbitane.Weapons;

namespace Orbitane.Scenes;

/// <summary>
/// The level editor: the star field, the scene camera framed by the editor's view, a gravity world that
/// holds nothing (bodies stand still while edited), the body factory and weapon manager the preview
/// builds from, the interface and the controller working on the engine's edit.
/// </summary>
internal static class EditorSceneBuilder
{
    private static readonly Vector4 FrameColor = new(1f, 1f, 1f, 0.22f);

    public static void Build(Engine engine)
    {
        // Opened straight from the command line, the editor still speaks the stored language.
        StateManager.share(engine);
        var camera = SceneCamera.Create(engine, Palette.Space);
        var cam = camera.AddComponent<CameraManager>();
        StarField.Build(camera, Palette.Space);
        var (_, gameZone, maker) = SolarSceneParts.BuildWorld(camera);
        var weapons = new GameObject(engine, "WeaponMainControl").AddComponent<WeaponMainControl>(w => w.gameZone = gameZone.Transform);
        var solar = gameZone.GetSolorZone(0);
        solar.UseSolarCenter();

        var frame = new GameObject(engine, "PlayFrame").AddComponent<LineRenderer>(l =>
        {
            l.Loop = true;
            l.StartColor = FrameColor;
            l.EndColor = FrameColor;
        });
        var view = camera.AddComponent<EditorView>(v =>
        {
            v.cam = camera;
            v.frame = frame;
            v.startSize = SceneCamera.StartSize;
            // The field is the space between the toolbar, the side panel and the top bar.
            v.insetLeft = EditorSceneInterface.ToolbarWidth;
            v.insetRight = EditorSceneInterface.PanelReach;
            v.insetTop = EditorSceneInterface.BarHeight;
        });
        var preview = new GameObject(engine, "EditorPreview").AddComponent<EditorPreview>(p =>
        {
            p.maker = maker;
            p.solar = solar;
            p.weapons = weapons;
            p.ringTexture = TextureLibrary.Shared.Ring;
            p.selectionColor = MenuTemplates.HighlightColor;
        });
        EditorSceneInterface.Build(engine, c =>
        {
            c.preview = preview;
            c.cam = cam;
            c.view = view;
        });
        ScriptedPointer.AddScripted(engine);
        ScriptedKeys.AddScripted(engine);
    }
}
