using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;
using Orbitane.Simulation.Launch;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// Plays the sandbox: turns presses on the field into launches as the level-play controller does
/// (not over a planet, not over the interface), fires a fresh asteroid from the supply once the
/// launch is aimed, zooms with the wheel and switches giant asteroids on and off with "g".
/// </summary>
public sealed class SandboxControl : Component
{
    public const string GiantKey = "g";

    // One notch of the wheel changes the view by a tenth of its size.
    private const float ZoomPerNotch = 0.1f;

    public CameraManager? cam;
    public GlobalGravityControl? gravityControl;
    public PlanetMaker? maker;
    public FireControl? fireControl;

    /// <summary>The help line at the bottom of the screen.</summary>
    public UILabel? hint;

    /// <summary>A launch started here is under way.</summary>
    public bool fireEnable;

    public void ShowHint()
    {
        if (hint is null) return;
        hint.Text = "drag to launch    wheel: zoom    g: giant asteroids " + (GlobalGravityControl.share(Engine) is { hasGiantAsteroid: true } ? "on" : "off");
    }

    protected override void Start() => ShowHint();

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(GiantKey))
        {
            if (GlobalGravityControl.share(Engine) is { } world) world.hasGiantAsteroid = !world.hasGiantAsteroid;
            ShowHint();
        }
        if (input.WheelDelta != 0f) Zoom(input.WheelDelta);
        if (fireControl is null) return;

        if (input.PointerPressed && !TouchesPlanet(input) && UIEventSystem.Current(Engine)?.PointerConsumed != true)
        {
            fireEnable = true;
            fireControl.CreateFirePoint();
        }

        if (!fireEnable) return;
        if (fireControl.hasFirePoint) Fire(fireControl);
        // A press let go without a drag released the launch control by itself.
        else if (!fireControl.GameObject.ActiveSelf) fireEnable = false;
    }

    private void Fire(FireControl fire)
    {
        fireEnable = false;
        if (maker is not null && gravityControl is not null)
            SandboxScene.Fling(maker, gravityControl, fire.GetFirePosition(), fire.GetFireDirection());
        fire.ReleaseFirePoint();
    }

    private bool TouchesPlanet(InputState input)
    {
        var camera = cam?.cam;
        if (camera is null) return false;
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        return Engine.Physics.Raycast(ray, float.PositiveInfinity, 1 << GameLayers.Planet, out _);
    }

    private void Zoom(float notches)
    {
        if (cam?.cam is not { } camera) return;
        // Rolling the wheel away from you moves in, as in most map and drawing programs.
        cam.ChangeZoom(-notches * ZoomPerNotch);
        gravityControl?.ConfigScreenRange(camera);
        fireControl?.fireMarker?.ConfigCamScale(ControlManager.share(Engine).zoomScale);
    }
}
