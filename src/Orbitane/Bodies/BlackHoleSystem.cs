using System.Collections;
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Bodies;

/// <summary>
/// A black hole swallows a planet, sun or lighter black hole once its centre comes within the two record
/// radii: the body leaves play, its record mass joins the hole's, and a picture of it shrinks away.
/// </summary>
public sealed class BlackHoleSystem : Component, IOnPlanetHitBlackHole, IBlackHoleContact
{
    private const float ShrinkSeconds = 0.5f;

    public BlackHoleDetail? detail;

    /// <summary>The hole's own body.</summary>
    public PlanetControl? planet;

    /// <summary>The gravity world's contact report: a touching body with a planet control arrives as "OnPlanetHitBlackHole".</summary>
    public void OnBodyTouchesBlackHole(BodyControl other)
    {
        if (other.GetComponent<PlanetControl>() is { } planet) OnPlanetHitBlackHole(planet);
    }

    /// <summary>Arrives as the message "OnPlanetHitBlackHole" while the other body's sphere touches the hole's.</summary>
    public void OnPlanetHitBlackHole(PlanetControl otherPlanet)
    {
        var gravity = otherPlanet.gravity;
        if (detail is null || gravity is null || gravity.isCrashed) return;
        var other = otherPlanet.detail;
        float reach = detail.radius + other.radius;
        if (Vector3.Distance(Transform.Position, otherPlanet.Transform.Position) >= reach) return;
        if (other.type == PlanetType.blackhole && detail.mass < other.mass) return;

        otherPlanet.bodyControl?.EnableBody(false);
        detail.mass = PlanetMass.Combine(detail.mass, other.mass);
        StartCoroutine(CapturePlanetSequence(otherPlanet));
        gravity.GameObject.SetActive(false);
    }

    /// <summary>A picture of the swallowed body shrinks to nothing where it was; the body itself leaves the gravity world.</summary>
    public IEnumerator CapturePlanetSequence(PlanetControl otherPlanet)
    {
        var copy = otherPlanet.ConeImage(false);
        if (copy is not null && otherPlanet.detail.type == PlanetType.sun)
        {
            copy.SendMessage<ISunEffect>(static s => s.StopSunEffect());
            // The satellites of the picture keep circling while it shrinks.
            copy.BroadcastMessage<ISubPlanetOrbitRotationPause>(static s => s.SubPlanetOrbitRotationPause(false));
        }
        if (otherPlanet.gravity is not null) otherPlanet.gravity.isCrashed = true;
        if (copy is null) yield break;
        Tween.ScaleTo(copy.GameObject, Vector3.Zero, ShrinkSeconds);
        yield return new WaitForSeconds(ShrinkSeconds);
        yield return WaitForEndOfFrame.Instance;
        GameObject.Destroy(copy.GameObject);
    }

    protected override void Awake() => planet ??= GetComponent<PlanetControl>();
}
