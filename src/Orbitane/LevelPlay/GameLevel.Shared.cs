using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Orbitane.GameDefine;

namespace Orbitane.LevelPlay;

/// <summary>Texts, set-ups and label updates that several levels make alike.</summary>
public partial class GameLevel
{
    /// <summary>Fills <see cref="levelMessage"/> with the texts of <see cref="language"/>; each list holds the same texts in the same order.</summary>
    protected void SetLevelMessages(string[] english, string[] traditional, string[] simplified) =>
        levelMessage = language switch
        {
            1 => traditional,
            2 => simplified,
            _ => english,
        };

    /// <summary>A random-coloured sun with a satellite, placed when a position is given, in the gravity world; it becomes <see cref="planet"/>.</summary>
    protected void AddSunWithSatellite(float radius, Vector3? position = null)
    {
        planet = GetSun(radius, -1);
        if (planet is null) return;
        if (position is { } at) planet.Transform.Position = at;
        planet.AddSubPlanet(0.5f);
        planet.FinishConfigure();
        AddToGravity(planet);
    }

    /// <summary>A new circle orbit about <paramref name="centre"/>, ready for its planets; it becomes <see cref="circleOrbit"/>.</summary>
    [MemberNotNull(nameof(circleOrbit))]
    protected void NewCircleOrbit(Direction direction, float radius, float speed, Vector3 centre)
    {
        circleOrbit = GetCircleOrbit();
        circleOrbit.direction = direction;
        circleOrbit.radius = radius;
        circleOrbit.speed = speed;
        circleOrbit.Transform.LocalPosition = centre;
    }

    /// <summary>A rock planet alone on a new circle orbit about <paramref name="centre"/>; they become <see cref="planet"/> and <see cref="circleOrbit"/>.</summary>
    protected void AddRockPlanetOnCircle(Direction direction, float radius, float speed, Vector3 centre, float rockRadius)
    {
        NewCircleOrbit(direction, radius, speed, centre);
        planet = GetRockPlanet(rockRadius);
        if (planet is not null)
        {
            planet.FinishConfigure();
            AddToGravity(planet);
            circleOrbit.AddPlanet(planet.GameObject);
        }
        circleOrbit.FinishedAddPlanet();
    }

    /// <summary>A new ellipse orbit, half turned (180°), centred at <paramref name="centre"/> and ready for its planets; it becomes <see cref="ellipseOrbit"/>.</summary>
    [MemberNotNull(nameof(ellipseOrbit))]
    protected void NewEllipseOrbit(int rotation, float speed, float radius, float distortion, Direction direction, Vector3 centre)
    {
        ellipseOrbit = GetEllipseOrbit();
        ellipseOrbit.rotation = rotation;
        ellipseOrbit.speed = speed;
        ellipseOrbit.radius = radius;
        ellipseOrbit.deltaAngle = 180f;
        ellipseOrbit.distortion = distortion;
        ellipseOrbit.direction = direction;
        ellipseOrbit.Transform.LocalPosition = centre;
        ellipseOrbit.Initial();
    }

    /// <summary>Shows the big-asteroid hits on <see cref="planet"/> when they differ from <paramref name="shown"/>; returns them.</summary>
    protected int ShowBigAsteroidHits(GameMessageLabel? label, string caption, int shown)
    {
        int hits = BigAsteroidHits(planet);
        if (hits != shown) label?.SetMessage(caption + " : " + hits.ToString(CultureInfo.InvariantCulture));
        return hits;
    }

    /// <summary>Shows the longest time a big asteroid now on screen has spent there; returns it.</summary>
    protected int ShowLongestBigAsteroid(GameMessageLabel? label, string caption, string unit)
    {
        int longest = control?.gravityControl is { } world ? LongestOnScreenTime(world.GetBigAsteroids()) : 0;
        label?.SetMessage(caption + " : " + longest.ToString(CultureInfo.InvariantCulture) + unit);
        return longest;
    }
}
