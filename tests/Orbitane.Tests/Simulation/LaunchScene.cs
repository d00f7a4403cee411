using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;
using Orbitane.Simulation.Launch;

namespace Orbitane.Tests.Simulation;

/// <summary>
/// The launch control as a scene builds it, on a 1280 × 720 screen (18 pixels a world unit, one
/// interface unit a pixel), with a sun at the origin and a stand-in for the controller that starts
/// a launch in Update whenever the pointer goes down. One fixed step per frame.
/// </summary>
internal sealed class LaunchScene : IDisposable
{
    public LaunchScene()
    {
        Host = new HeadlessHost(frameTime: GameTime.DefaultFixedDeltaTime);
        var eye = new GameObject(Host.Engine, Camera.MainCameraName);
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = eye.AddComponent<Camera>(c => c.OrthographicSize = 20f);
        Cam = eye.AddComponent<CameraManager>();
        Cam.Initial();
        World = new GameObject(Host.Engine, "World").AddComponent<GlobalGravityControl>();
        World.ConfigSpaceRange(200f, 200f);
        Sun = GravityWorld.Make(Host.Engine, Vector3.Zero, MassType.MassLevel.Star, MassType.ObjectType.PlanetType, moves: false, massive: true, radius: 2f);
        World.AddBody(Sun);
        Root = new GameObject(Host.Engine, "UIRoot").AddComponent<UIRoot>();
        Fire = LaunchTemplates.CreateFireControl(Cam, World, Root);
        new GameObject(Host.Engine, "Starter").AddComponent<LaunchStarter>(s => s.fire = Fire);
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public CameraManager Cam { get; }
    public GlobalGravityControl World { get; }
    public BodyGravity Sun { get; }
    public UIRoot Root { get; }
    public FireControl Fire { get; }
    public FireMarker Marker => Fire.fireMarker!;
    public FireUIControl Gauge => Fire.fireUI!;
    public DrawPredictOrbit Predict => Fire.predict!;
    public LineRenderer PreviewLine => Predict.line!;

    /// <summary>The screen pixel of a point of the play plane.</summary>
    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 screen)
    {
        Host.Press(screen);
        Host.Frame();
    }

    public void MoveTo(Vector2 screen)
    {
        Host.MoveTo(screen);
        Host.Frame();
    }

    public void Release()
    {
        Host.Release();
        Host.Frame();
    }

    /// <summary>Press, one move, release, and the frame in which the launch control settles.</summary>
    public void Launch(Vector2 from, Vector2 to)
    {
        Press(from);
        MoveTo(to);
        Release();
        Host.Frame();
    }

    public void Dispose()
    {
        Host.Engine.DestroySceneObjects();
    }
}

/// <summary>What the level-play controller does with a press: start the launch sequence in Update.</summary>
internal sealed class LaunchStarter : Component
{
    public FireControl? fire;

    protected override void Update()
    {
        if (Engine.Input.PointerPressed) fire?.CreateFirePoint();
    }
}
