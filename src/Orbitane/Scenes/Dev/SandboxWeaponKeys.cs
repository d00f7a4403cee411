using System.Globalization;
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// Weapons and collapsed stars in the sandbox, placed at the pointer: "1" a straight laser aimed at the
/// sun, "2" a curved laser aimed past it, "3" a neutron star, "4" a black hole. Lasers fire at once and
/// keep firing. A hidden script (steps "FRAME KEY X Y" with world positions, separated by ';') places
/// them at chosen frames, for pictures taken without a hand on the keyboard.
/// </summary>
public sealed class SandboxWeaponKeys : Component
{
    public const string StraightLaserKey = "1";
    public const string CurvedLaserKey = "2";
    public const string NeutronStarKey = "3";
    public const string BlackHoleKey = "4";

    /// <summary>The environment setting the script is read from.</summary>
    public const string Setting = "ORBITANE_SANDBOX_WEAPONS";

    private const int LaserPower = 80;
    private const float CurvedAimOffset = 20f;

    private static readonly string[] Keys = [StraightLaserKey, CurvedLaserKey, NeutronStarKey, BlackHoleKey];

    private static readonly Vector4 StraightColor = new(1f, 0.35f, 0.2f, 1f);
    private static readonly Vector4 CurvedColor = new(0.3f, 1f, 0.55f, 1f);

    public CameraManager? cam;

    /// <summary>Where the lasers hang; the weapon manager is made here when the scene has none.</summary>
    public Transform? gameZone;

    private readonly List<(int Frame, string Key, Vector3 Position)> script = [];
    private WeaponMainControl? weapons;
    private int frame;
    private int next;

    /// <summary>Reads script steps; steps that cannot be read are left out.</summary>
    public void Load(string text)
    {
        foreach (var step in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 4 && int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int at)
                && Number(words[2]) is { } x && Number(words[3]) is { } y)
                script.Add((at, words[1], new Vector3(x, y, 0f)));
        }
        script.Sort((a, b) => a.Frame.CompareTo(b.Frame));
    }

    /// <summary>Places what <paramref name="key"/> stands for at <paramref name="position"/>; other keys do nothing.</summary>
    public void Place(string key, Vector3 position)
    {
        switch (key)
        {
            case StraightLaserKey:
                PlaceLaser(position, AimAtCentre(position), false, StraightColor);
                break;
            case CurvedLaserKey:
                // A little to the side of the sun, so the beam swings round it.
                PlaceLaser(position, AimAtCentre(position) + CurvedAimOffset, true, CurvedColor);
                break;
            case NeutronStarKey:
                PlaceNeutronStar(position);
                break;
            case BlackHoleKey:
                PlaceBody(PlanetMaker.share(Engine)?.CreateBlackHole(), position);
                break;
        }
    }

    protected override void Awake()
    {
        if (HiddenScripts.Of(Engine).SandboxWeapons is { } text) Load(text);
    }

    protected override void Start()
    {
        // A manager left behind by another engine (tests run many) is not this scene's.
        var current = WeaponMainControl.share(Engine);
        weapons = current is { IsDestroyed: false } && current.Engine == Engine
            ? current
            : new GameObject(Engine, "WeaponMainControl").AddComponent<WeaponMainControl>(w => w.gameZone = gameZone);
    }

    protected override void Update()
    {
        for (; next < script.Count && script[next].Frame <= frame; next++) Place(script[next].Key, script[next].Position);
        frame++;
        var input = Engine.Input;
        foreach (var key in Keys)
        {
            if (input.GetKeyDown(key) && cam is not null)
            {
                var at = cam.GetWorldPosition(input.PointerPosition);
                Place(key, new Vector3(at.X, at.Y, 0f));
            }
        }
    }

    private void PlaceLaser(Vector3 position, float direction, bool curved, Vector4 color)
    {
        if (weapons is null) return;
        var laser = weapons.GetLaser();
        laser.Transform.Position = position;
        laser.weaponBody?.ChangeSourceColor(Palette.LaserYellow, Palette.LaserCyan);
        laser.ChangeLaserColor(color, true);
        laser.ChangeDirection(direction);
        laser.power = LaserPower;
        laser.isCurveLaser = curved;
        // As level 12's curved laser: fast enough to swing round a sun rather than fall into it.
        laser.curveMovingSpeed = 3f;
        laser.gravityEffectOfCurve = 0.21f;
        if (laser.gravity is not null) GlobalGravityControl.share(Engine)?.AddBody(laser.gravity);
        laser.Fire(0f);
    }

    private void PlaceNeutronStar(Vector3 position)
    {
        var detail = PlanetGenerator.CreateNeutronDetail(Engine.Random, -1f);
        // Beams in the play plane, where the asteroids fly.
        detail.axis.SetAngle(0f, 0f, detail.axis.z);
        PlaceBody(PlanetMaker.share(Engine)?.CreateNeutronPlanet(detail), position);
    }

    private void PlaceBody(PlanetControl? body, Vector3 position)
    {
        if (body is null) return;
        body.Transform.Position = position;
        body.FinishConfigure();
        if (body.gravity is not null) GlobalGravityControl.share(Engine)?.AddBody(body.gravity);
    }

    /// <summary>Degrees clockwise from up, from <paramref name="position"/> toward the centre, where the sun is.</summary>
    private static float AimAtCentre(Vector3 position) => MathF.Atan2(-position.X, -position.Y) * 180f / MathF.PI;

    private static float? Number(string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;
}
