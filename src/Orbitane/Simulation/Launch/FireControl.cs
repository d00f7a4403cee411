using Orbitane.GameDefine;
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Simulation.Launch;

/// <summary>
/// The slingshot launch: press to set the launch point, drag away from it, let go. The launch
/// goes opposite to the drag, as fast as the gauge says, and the path the gravity world predicts is
/// drawn while dragging. The step runs in LateUpdate, so it sees a launch that a controller started
/// in the same frame's Update and the press that started it. Its object is active only while a launch
/// sequence is under way; the controller fires from <see cref="GetFirePosition"/> and
/// <see cref="GetFireDirection"/> once <see cref="hasFirePoint"/> is set.
/// </summary>
public sealed class FireControl : Component
{
    public const int WaitingPhase = 0;
    public const int DraggingPhase = 1;
    public const int ReleasedPhase = 2;
    public const int AimedPhase = 3;

    // Closer than this the pointer gives no direction.
    private const float MinDirectionLength = 0.00001f;

    // The aimed path, refilled every frame of a drag.
    private OrbitData aimed = new();

    public CameraManager? cam;
    public GlobalGravityControl? control;
    public DrawPredictOrbit? predict;
    public FireMarker? fireMarker;
    public FireUIControl? fireUI;

    /// <summary>0 waiting for a press, 1 dragging, 2 released, 3 aimed.</summary>
    public int controlPhase;

    /// <summary>The launch velocity: direction times speed.</summary>
    public Vector3 fireDirection;

    public float fireSpeed;
    public bool isContinueFire;

    /// <summary>Mass of the launched object in the preview.</summary>
    public float fireObjectMass = 0.00001f;

    /// <summary>Radius of the launched object in the preview.</summary>
    public float fireObjectRadius = 0.5f;

    public bool hasFirePoint => controlPhase == AimedPhase;

    /// <summary>Where the pointer is in the play plane (z = 0), where launched bodies fly.</summary>
    public Vector3 worldPosition
    {
        get
        {
            if (cam is null) return Vector3.Zero;
            // The camera's point lies 1000 units in front of it, far behind the play plane;
            // a launch from there would feel no pull at all.
            var point = cam.GetWorldPosition(Engine.Input.PointerPosition);
            return float.IsFinite(point.X) && float.IsFinite(point.Y) ? new Vector3(point.X, point.Y, 0f) : Vector3.Zero;
        }
    }

    /// <summary>Starts a launch sequence; the press of this very frame starts the drag.</summary>
    public void CreateFirePoint()
    {
        controlPhase = WaitingPhase;
        ControlManager.share(Engine).touchControlState = -1;
        GameObject.SetActive(true);
    }

    public void ReleaseFirePoint()
    {
        ControlManager.share(Engine).touchControlState = 0;
        fireMarker?.Hidden();
        GameObject.SetActive(false);
    }

    public void DisableAll()
    {
        controlPhase = WaitingPhase;
        ReleaseFirePoint();
        fireUI?.Closed();
        predict?.HiddenOrbit();
    }

    protected override void Awake() => aimed = new OrbitData(); // a copy must not share its original's path

    public Vector3 GetFirePosition() => fireMarker?.Transform.Position ?? Vector3.Zero;

    public Vector3 GetFireDirection() => fireDirection;

    protected override void LateUpdate()
    {
        switch (controlPhase)
        {
            case WaitingPhase:
                WaitForPress();
                break;
            case DraggingPhase:
                Drag();
                break;
            case ReleasedPhase:
                Release();
                break;
        }
    }

    private void WaitForPress()
    {
        var input = Engine.Input;
        if (!input.PointerPressed) return;
        // The marker shows on every drag, so the player sees where the asteroid will appear.
        fireMarker?.Place(worldPosition);
        fireMarker?.ShowProjectPath(null);
        fireUI?.PlaceStartPoint(input.PointerPosition);
        fireSpeed = 0f;
        controlPhase = DraggingPhase;
    }

    private void Drag()
    {
        var input = Engine.Input;
        if (fireUI is not null)
        {
            fireUI.PlaceEndPoint(input.PointerPosition);
            if (fireUI.speed != 0f) Aim(fireUI.speed);
        }

        // A press and release inside one frame leaves nothing held by the time the drag looks.
        if (input.PointerReleased || !input.PointerHeld) controlPhase = ReleasedPhase;
    }

    private void Aim(float speed)
    {
        fireSpeed = speed;
        var start = GetFirePosition();
        var away = start - worldPosition;
        float length = away.Length();
        var direction = length > MinDirectionLength ? away / length : Vector3.Zero;
        fireDirection = direction * fireSpeed;
        if (control?.FindPredictOrbit(start, fireDirection, fireObjectMass, fireObjectRadius, aimed) is { } orbit)
            predict?.ShowOrbit(orbit.path);
    }

    private void Release()
    {
        ControlManager.share(Engine).touchControlState = 0;
        if (fireSpeed <= 0f)
        {
            controlPhase = WaitingPhase;
            ReleaseFirePoint();
        }
        else
        {
            if (isContinueFire) fireMarker?.ShowProjectPath(predict?.GetPredictOrbit());
            controlPhase = AimedPhase;
        }
        fireUI?.Closed();
        predict?.HiddenOrbit();
    }
}
