using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Shell;

/// <summary>
/// The controller of a scene that stages one solar system on the game's gravity world and launches
/// asteroids into it by script: it sizes the board as the title scene does, makes suns and fires.
/// </summary>
public abstract class SolarScene : Component
{
    public GameZone? gameZone;
    public PlanetMaker? maker;
    public CameraManager? cam;
    public GlobalGravityControl? gravityControl;

    /// <summary>The zone that holds the suns.</summary>
    public SolarZone? solar;

    /// <summary>The body created last.</summary>
    public PlanetControl? planet;

    /// <summary>A fresh asteroid, ready to be placed and fired.</summary>
    public abstract AsteroidControl? GetFireItem();

    /// <summary>Sizes the gravity world's board and space to the camera's starting size grown by <paramref name="delta"/>.</summary>
    public void ConfigGameBoardSize(float delta)
    {
        if (cam is null || gravityControl is null) return;
        gravityControl.FitBoardToCamera(cam.orginalCamSize + delta);
    }

    /// <summary>A sun of colour set <paramref name="sunColor"/> (−1: a random one) in the solar zone, not yet finished.</summary>
    public PlanetControl? GetSun(float radius, int sunColor)
    {
        if (maker is null || solar is null) return null;
        var detail = sunColor == -1 ? PlanetGenerator.CreateSunDetail(Engine.Random, radius) : PlanetGenerator.CreateSunDetail(Engine.Random, radius, sunColor);
        return solar.AddPlanet(maker.CreateSun(detail));
    }

    public void AddToGravity(BodyGravity? gravitybody)
    {
        if (gravitybody is not null) gravityControl?.AddBody(gravitybody);
    }

    /// <summary>Places a fresh asteroid at <paramref name="position"/> with the velocity <paramref name="direction"/> and lets gravity take it.</summary>
    public void FireObject(Vector3 position, Vector3 direction)
    {
        var item = GetFireItem();
        if (item is null) return;
        item.Transform.Position = position;
        item.SendMessage<IResetTrail>(static a => a.ResetTrail());
        item.speed = direction;
        AddToGravity(item);
    }
}
