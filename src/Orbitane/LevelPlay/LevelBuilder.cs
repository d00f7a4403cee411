using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.LevelPlay;

/// <summary>A forming planet as a level sets it up: its body, the hit counter over it and its forming control.</summary>
public readonly record struct FormingBody(PlanetControl? body, PlanetHitCount hitCount, InitialPlanetControl? forming);

/// <summary>
/// Builds a level's solar system: bodies from the factory in the level's solar zone, scripted orbits
/// under it, and their records in the gravity world. Every helper returns what it made.
/// </summary>
public sealed class LevelBuilder(GameLevel level)
{
    // Levels that draw their sun's colour themselves draw it from this many sets.
    private const int LevelDrawnSunSets = 20;

    public readonly List<CircleOrbit> circleOrbits = [];
    public readonly List<EllipseOrbit> ellipseOrbits = [];

    public CircleOrbit GetCircleOrbit()
    {
        var orbit = new GameObject(level.Engine, "CircleOrbit", level.solar?.Transform).AddComponent<CircleOrbit>();
        circleOrbits.Add(orbit);
        return orbit;
    }

    public EllipseOrbit GetEllipseOrbit()
    {
        var orbit = new GameObject(level.Engine, "EllipseOrbit", level.solar?.Transform).AddComponent<EllipseOrbit>();
        ellipseOrbits.Add(orbit);
        return orbit;
    }

    public void AddToGravity(PlanetControl planet)
    {
        var body = planet.gravity ?? planet.GetComponent<BodyGravity>();
        if (body is not null) AddToGravity(body);
    }

    public void AddToGravity(BodyGravity body) => level.control?.gravityControl?.AddBody(body);

    /// <summary>A forming planet in the level's solar zone: 1 gas planet, 2 rock planet, else a sun; full when <paramref name="isfull"/>. Not yet in the gravity world.</summary>
    public PlanetControl? GetInitialPlanet(int targetType, bool isfull) => AddToSolar(level.maker?.CreateInitialPlanet(targetType, isfull));

    /// <summary>A sun in the level's solar zone: a random colour set for −1, else the given one. Not yet in the gravity world.</summary>
    public PlanetControl? GetSun(float radius, int sunColor)
    {
        var random = level.Engine.Random;
        var detail = sunColor == -1 ? PlanetGenerator.CreateSunDetail(random, radius) : PlanetGenerator.CreateSunDetail(random, radius, sunColor);
        return AddToSolar(level.maker?.CreateSun(detail));
    }

    /// <summary>A sun whose colour set is drawn from the first ones of the table, as the supernova levels draw it.</summary>
    public PlanetControl? GetLevelDrawnSun(float radius) => GetSun(radius, level.Engine.Random.Range(0, LevelDrawnSunSets));

    public PlanetControl? GetGasPlanet(float radius) => AddToSolar(level.maker?.CreateGasPlanet(PlanetGenerator.CreateGasPlanetDetail(level.Engine.Random, radius)));

    public PlanetControl? GetRockPlanet(float radius) => AddToSolar(level.maker?.CreateRockPlanet(PlanetGenerator.CreateRockPlanetDetail(level.Engine.Random, radius)));

    public PlanetControl? GetNeutronStar(float radius) => AddToSolar(level.maker?.CreateNeutronPlanet(PlanetGenerator.CreateNeutronDetail(level.Engine.Random, radius)));

    public PlanetControl? GetBlackHole(float radius) => AddToSolar(level.maker?.CreateBlackHole(PlanetGenerator.CreateBlackHoleDetail(level.Engine.Random, radius)));

    /// <summary>A fresh forming planet, placed when a local position is given, finished and in the gravity world, with a hit counter over it.</summary>
    public FormingBody AddFormingPlanet(int targetType, Vector3? localPosition = null)
    {
        var body = GetInitialPlanet(targetType, false);
        if (body is not null)
        {
            if (localPosition is { } at) body.Transform.LocalPosition = at;
            Finish(body);
        }
        return new FormingBody(body, new PlanetHitCount(body?.bodyControl), body?.GetComponent<InitialPlanetControl>());
    }

    /// <summary>A random-coloured sun with a satellite, placed when a position is given, in the gravity world.</summary>
    public PlanetControl? AddSunWithSatellite(float radius, Vector3? position = null) => AddSun(GetSun(radius, -1), position, 0.5f);

    /// <summary>
    /// The sun, placed when a position is given, with satellites of the given radii (−1 lets the factory
    /// choose), finished and in the gravity world; none without a sun.
    /// </summary>
    public PlanetControl? AddSun(PlanetControl? sun, Vector3? position = null, params ReadOnlySpan<float> satellites)
    {
        if (sun is null) return null;
        if (position is { } at) sun.Transform.Position = at;
        foreach (float radius in satellites) sun.AddSubPlanet(radius);
        return Finish(sun);
    }

    /// <summary>A new circle orbit about <paramref name="centre"/>, ready for its planets.</summary>
    public CircleOrbit NewCircleOrbit(Direction direction, float radius, float speed, Vector3 centre)
    {
        var orbit = GetCircleOrbit();
        orbit.direction = direction;
        orbit.radius = radius;
        orbit.speed = speed;
        orbit.Transform.LocalPosition = centre;
        return orbit;
    }

    /// <summary>A rock planet alone on a new circle orbit about <paramref name="centre"/>, in the gravity world.</summary>
    public (PlanetControl? rock, CircleOrbit orbit) AddRockPlanetOnCircle(Direction direction, float radius, float speed, Vector3 centre, float rockRadius)
    {
        var orbit = NewCircleOrbit(direction, radius, speed, centre);
        var rock = GetRockPlanet(rockRadius);
        if (rock is not null) orbit.AddPlanet(Finish(rock).GameObject);
        orbit.FinishedAddPlanet();
        return (rock, orbit);
    }

    /// <summary>A new ellipse orbit, half turned (180°), centred at <paramref name="centre"/> and ready for its planets.</summary>
    public EllipseOrbit NewEllipseOrbit(int rotation, float speed, float radius, float distortion, Direction direction, Vector3 centre)
    {
        var orbit = GetEllipseOrbit();
        orbit.rotation = rotation;
        orbit.speed = speed;
        orbit.radius = radius;
        orbit.deltaAngle = 180f;
        orbit.distortion = distortion;
        orbit.direction = direction;
        orbit.Transform.LocalPosition = centre;
        orbit.Initial();
        return orbit;
    }

    /// <summary>The body's configuration is finished and it joins the gravity world.</summary>
    public PlanetControl Finish(PlanetControl body)
    {
        body.FinishConfigure();
        AddToGravity(body);
        return body;
    }

    private PlanetControl? AddToSolar(PlanetControl? body)
    {
        if (body is not null) level.solar?.AddPlanet(body);
        return body;
    }
}
