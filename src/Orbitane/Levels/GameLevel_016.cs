using System.Numerics;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A neutron star, seven suns of several sizes and an inhabited gravity point strung across a wide
/// view: with at most two launches, pass close to every one of them.
/// </summary>
public sealed class GameLevel_016 : TwoLaunchFlyByLevel
{
    private const float NeutronNoLaunch = 2.5f;
    private const float NeutronPass = 7f;
    private const float NeutronLightBeyondRadius = 2f;

    public override void InitialLevel()
    {
        camDelta = 10f;
        base.InitialLevel();
    }

    /// <summary>A neutron star no launch may start next to, with a pass radius of 7.</summary>
    public void CreateNeutron(Vector3 p, float radius)
    {
        planet = GetNeutronStar(radius);
        if (planet is null) return;
        planet.Transform.Position = p;
        planet.FinishConfigure();
        AddToGravity(planet);
        restrictedArea.Add(new RestrictArea(planet.Transform.Position, NeutronNoLaunch));
        range.Add(NeutronPass);
        FlyByMarkers.Place(highLight, WeaponMainControl.share(Engine)?.GetHighLight(), planet.Transform.Position, radius + NeutronLightBeyondRadius);
    }

    protected override void CreateCourse()
    {
        CreateNeutron(new Vector3(40f, 0f, 0f), 0.5f);
        CreateSun(new Vector3(35f, 22f, 0f), 2.2f);
        CreateSun(new Vector3(20f, -25f, 0f), 2.5f);
        CreateSun(new Vector3(5f, 7f, 0f), 0f);
        CreateHumanPlanet(Vector3.Zero);
        CreateSun(new Vector3(-7f, 26f, 0f), 1.5f);
        CreateSun(new Vector3(-20f, -15f, 0f), 0f);
        CreateSun(new Vector3(-33f, 10f, 0f), 0f);
        CreateSun(new Vector3(-45f, 0f, 0f), 3f);
    }
}
