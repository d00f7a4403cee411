using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;
using Orbitane.Simulation.Launch;

namespace Orbitane.Art;

/// <summary>
/// The launch control and its three looks: the preview path, a soft dotted line that fades out
/// along its length; the launch marker, a glowing ring with its own short dotted path; and the drag
/// gauge in the interface, a line from the press point to the finger with the speed beside it.
/// </summary>
public static class LaunchTemplates
{
    public const float PreviewWidth = 0.3f;
    public const int GaugeDepth = 50;
    public const float MarkerPathWidth = 0.2f;

    private static readonly Vector4 PreviewColor = new(0.6f, 0.88f, 1f, 0.95f);
    private static readonly Vector4 MarkerColor = new(1f, 0.85f, 0.55f, 1f);
    private static readonly Vector2 ReadoutOffset = new(0f, 40f);
    private static readonly Vector4 GaugeColor = new(0.6f, 0.88f, 1f, 0.9f);

    /// <summary>The whole launch control, switched off until a press starts a launch.</summary>
    public static FireControl CreateFireControl(CameraManager cam, GlobalGravityControl world, UIRoot ui)
    {
        var engine = world.Engine;
        var predict = CreatePredictLine(engine);
        var marker = CreateFireMarker(engine);
        var gauge = CreateFireUI(ui);
        var node = new GameObject(engine, "FireControl");
        var fire = node.AddComponent<FireControl>(f =>
        {
            f.cam = cam;
            f.control = world;
            f.predict = predict;
            f.fireMarker = marker;
            f.fireUI = gauge;
        });
        node.SetActive(false);
        return fire;
    }

    /// <summary>The launch preview: hidden until a drag shows a path.</summary>
    public static DrawPredictOrbit CreatePredictLine(Engine engine)
    {
        var node = new GameObject(engine, "PredictLine");
        DottedLine(node, PreviewWidth, PreviewColor);
        var predict = node.AddComponent<DrawPredictOrbit>();
        predict.HiddenOrbit();
        return predict;
    }

    /// <summary>The launch marker, hidden until a launch places it.</summary>
    public static FireMarker CreateFireMarker(Engine engine)
    {
        var node = new GameObject(engine, "FireMarker");
        DottedLine(node, MarkerPathWidth, MarkerColor);

        var point = new GameObject("FirePoint", node.Transform);
        point.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = TextureLibrary.Of(s.Engine).Glow;
            s.Color = MarkerColor with { W = 0.8f };
            s.Size = new Vector2(3f);
            s.Blend = BlendMode.Additive;
        });
        var ring = new GameObject("Ring", point.Transform);
        ring.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = LaunchTextures.Ring;
            s.Color = MarkerColor;
            s.Size = new Vector2(1.6f);
            s.Blend = BlendMode.Additive;
        });

        var marker = node.AddComponent<FireMarker>(m => m.firePoint = point);
        marker.Hidden();
        return marker;
    }

    /// <summary>The drag gauge under the interface's root, closed until a press opens it.</summary>
    public static FireUIControl CreateFireUI(UIRoot ui)
    {
        var node = new GameObject("FireUI", ui.Transform);
        // Over the interface's lines and buttons, so a drag across them keeps its readout in view; menus stop a drag.
        node.AddComponent<UIPanel>(p => p.Depth = GaugeDepth);
        var line = Widget<UISprite>(node.Transform, "Line", s =>
        {
            s.Texture = LaunchTextures.GaugeFade;
            s.Color = GaugeColor;
            s.Pivot = new Vector2(0f, 0.5f);
            s.Size = new Vector2(0f, 8f);
        });
        // A small dot: the marker's ring around it already shows the launch point.
        var start = Widget<UISprite>(node.Transform, "StartPoint", s =>
        {
            s.Shape = UIShapes.Circle;
            s.Color = GaugeColor;
            s.Size = new Vector2(8f);
            s.Depth = 1;
        });
        var end = Widget<UISprite>(node.Transform, "EndPoint", s =>
        {
            s.Shape = UIShapes.Circle;
            s.Color = new Vector4(1f, 1f, 1f, 0.95f);
            s.Size = new Vector2(16f);
            s.Depth = 1;
        });
        // Above the finger, so a hand on a touch screen does not cover it; below it at the top of the screen.
        var label = Widget<UILabel>(end.Transform, "SpeedLabel", l =>
        {
            l.FontSize = 26f;
            l.Size = new Vector2(120f, 32f);
            l.Color = new Vector4(0.85f, 0.95f, 1f, 1f);
            l.OutlineColor = new Vector4(0.02f, 0.05f, 0.12f, 0.9f);
            l.OutlineWidth = 2f;
            l.Depth = 2;
        });
        label.Transform.LocalPosition = new Vector3(ReadoutOffset, 0f);
        label.AddComponent<KeepOnScreen>(k =>
        {
            k.widget = label;
            k.offset = ReadoutOffset;
        });

        var gauge = node.AddComponent<FireUIControl>(g =>
        {
            g.uiCam = ui;
            g.line = line;
            g.startPoint = start.Transform;
            g.endPoint = end.Transform;
            g.speedLabel = label;
        });
        gauge.Closed();
        return gauge;
    }

    /// <summary>Aiming with the keys or a gamepad, with its launch-point ring under the interface's root.</summary>
    public static KeyAim CreateKeyAim(FireControl fire, GameSceneMenu menu, UIRoot ui)
    {
        var ring = Widget<UISprite>(ui.Transform, "KeyAimPoint", s =>
        {
            s.Shape = UIShapes.Ring;
            s.Color = MarkerColor;
            s.Size = new Vector2(28f);
            s.Depth = 1;
        });
        ring.GameObject.SetActive(false);
        return new GameObject(ui.Engine, "KeyAim").AddComponent<KeyAim>(k =>
        {
            k.fire = fire;
            k.menu = menu;
            k.root = ui;
            k.marker = ring;
        });
    }

    private static void DottedLine(GameObject node, float width, Vector4 color)
    {
        var material = new Material("Unlit") { MainTexture = LaunchTextures.Dots };
        node.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = width;
            l.EndWidth = width;
            l.StartColor = color;
            l.EndColor = color with { W = 0f };
            l.Material = material;
        });
        node.AddComponent<LineDashes>();
    }

    private static T Widget<T>(Transform parent, string name, Action<T> configure) where T : UIWidget, new()
        => new GameObject(parent.GameObject.Engine, name, parent).AddComponent(configure);
}
