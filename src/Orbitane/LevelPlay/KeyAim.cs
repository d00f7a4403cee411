using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Launch;

namespace Orbitane.LevelPlay;

/// <summary>
/// Aiming without a mouse: the arrows or the left stick move a launch point over the field; W and S
/// (or the right stick's length) set the power, A and D (or the right stick's angle) the direction, and
/// Space or the A button launches. It plays the same press, drag and release a mouse would, so the
/// launch control draws the same preview and makes the same launch. Touching the mouse hands the
/// pointer back.
/// </summary>
[ExecutionOrder(-600)]
public sealed class KeyAim : Component
{
    public const string LaunchKey = "space";

    // Screen heights a second the point moves; UI heights a second the drag grows; radians a second it turns.
    private const float PointPace = 0.4f;
    private const float PowerPace = 0.25f;
    private const float TurnPace = 1f;

    private static readonly (string Key, Vector2 Way)[] Moves =
    [
        ("up", Vector2.UnitY), ("down", -Vector2.UnitY), ("left", -Vector2.UnitX), ("right", Vector2.UnitX),
        (InputState.PadUp, Vector2.UnitY), (InputState.PadDown, -Vector2.UnitY),
        (InputState.PadLeft, -Vector2.UnitX), (InputState.PadRight, Vector2.UnitX),
    ];

    public GameSceneMenu? menu;
    public FireControl? fire;
    public UIRoot? root;

    /// <summary>Where the next launch starts, drawn while aiming with the keys. Scene data.</summary>
    public UIWidget? marker;

    private Vector2 point;
    private Vector2 written;
    private Vector2 seen;
    private float turn = MathF.PI / 2f;
    private float power;

    /// <summary>The keys or a gamepad hold the pointer.</summary>
    public bool isActive { get; private set; }

    /// <summary>A drag made by the keys is under way.</summary>
    public bool isDragging { get; private set; }

    /// <summary>The launch point, in screen pixels.</summary>
    public Vector2 launchPoint => point;

    protected override void Update()
    {
        var input = Engine.Input;
        bool canAim = menu is { noMenuShowing: true } && menu.control is { isGameEnd: false };
        if (isActive && MouseTookOver(input)) Stop(input, release: false);
        seen = input.PointerPosition;
        if (!canAim)
        {
            // A menu over a drag keeps it held for later; a level that has ended took the launch away.
            if (isDragging && menu?.control is { isGameEnd: true }) Stop(input, release: true);
            ShowMarker();
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        var move = Held(input) + new Vector2(input.GetAxis(InputState.LeftStickX), input.GetAxis(InputState.LeftStickY));
        float powerChange = (input.GetKey("w") ? 1f : 0f) - (input.GetKey("s") ? 1f : 0f);
        float turnChange = (input.GetKey("a") ? 1f : 0f) - (input.GetKey("d") ? 1f : 0f);
        var stick = new Vector2(input.GetAxis(InputState.RightStickX), input.GetAxis(InputState.RightStickY));
        bool launch = input.GetKeyDown(LaunchKey) || input.GetKeyDown(InputState.PadA);

        if (!isActive && (move != Vector2.Zero || powerChange != 0f || turnChange != 0f || stick != Vector2.Zero || launch))
        {
            isActive = true;
            point = new Vector2(Engine.Screen.Width, Engine.Screen.Height) * 0.5f;
        }
        if (!isActive)
        {
            ShowMarker();
            return;
        }

        float fullDrag = (fire?.fireUI?.uiHeight ?? UIRoot.DefaultDesignHeight) * (root?.Scale ?? 1f);
        if (!isDragging && move != Vector2.Zero)
        {
            point += move * (PointPace * Engine.Screen.Height * dt);
            point = Vector2.Clamp(point, Vector2.Zero, new Vector2(Engine.Screen.Width, Engine.Screen.Height));
        }
        if (stick != Vector2.Zero)
        {
            turn = MathF.Atan2(stick.Y, stick.X);
            power = MathF.Min(stick.Length(), 1f) * fullDrag;
        }
        power = Math.Clamp(power + powerChange * PowerPace * fullDrag * dt, 0f, fullDrag * 4f);
        turn += turnChange * TurnPace * dt;

        if (launch && isDragging) Stop(input, release: true);
        else if (!isDragging && (powerChange != 0f || turnChange != 0f || stick != Vector2.Zero || launch)) Begin(input);
        else if (isDragging) Write(input, Tip());
        else Write(input, point);
        ShowMarker();
    }

    private Vector2 Held(InputState input)
    {
        var sum = Vector2.Zero;
        foreach (var (key, way) in Moves)
            if (input.GetKey(key)) sum += way;
        return sum;
    }

    // The drag goes the other way from the launch, as a slingshot's does.
    private Vector2 Tip() => point - new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * power;

    private void Begin(InputState input)
    {
        isDragging = true;
        input.PressPointer(point);
        written = point;
    }

    private void Write(InputState input, Vector2 at)
    {
        input.MovePointer(at);
        written = at;
    }

    private void Stop(InputState input, bool release)
    {
        if (release && isDragging) input.ReleasePointer(written);
        isDragging = false;
        if (!release) isActive = false;
    }

    // The desktop copies the mouse into the pointer every frame: a pointer neither where the mouse
    // was nor where the keys left it was moved by hand.
    private bool MouseTookOver(InputState input) =>
        input.PointerPressed || (input.PointerPosition != written && input.PointerPosition != seen);

    private void ShowMarker()
    {
        if (marker is null || root is null) return;
        bool show = isActive && !isDragging;
        if (marker.GameObject.ActiveSelf != show) marker.GameObject.SetActive(show);
        if (show) marker.Transform.LocalPosition = new Vector3(root.ScreenToUI(point), 0f);
    }
}
