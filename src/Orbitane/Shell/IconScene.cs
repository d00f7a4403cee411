using System.Collections;
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Shell;

/// <summary>The app icon's scene: a large sun with a satellite, circled by three big asteroids with long trails.</summary>
public sealed class IconScene : SolarScene
{
    private const float LaunchGap = 1f;

    /// <summary>The three asteroids, in order: trail time in seconds, where from and with which velocity.</summary>
    public static readonly IReadOnlyList<(int length, Vector3 position, Vector3 velocity)> Launches =
    [
        (5, new(15f, 0f, 0f), new(0f, 12f, 0f)),
        (4, new(13f, 0f, 0f), new(0f, 14f, 0f)),
        (3, new(11f, 0f, 0f), new(0f, 15.5f, 0f)),
    ];

    /// <summary>Trail time, in seconds, of the next asteroid.</summary>
    public int length;

    public override AsteroidControl? GetFireItem()
    {
        var asteroid = maker?.CreateBigAsteroid(0).ReadyToLaunch();
        asteroid?.ConfigTrailLength(length);
        return asteroid;
    }

    protected override void Awake()
    {
        Engine.Services.TargetFrameRate = 60;
        cam?.Initial();
        ConfigGameBoardSize(0f);
    }

    protected override void Start()
    {
        solar = gameZone?.GetSolorZone(0);
        solar?.UseSolarCenter();
        planet = GetSun(7f, 3);
        if (planet is not null)
        {
            planet.AddSubPlanet(1f);
            planet.FinishConfigure();
            AddToGravity(planet.gravity);
        }
        solar?.SetSunPosition();
        StartCoroutine(IconSequence());
    }

    private IEnumerator IconSequence()
    {
        for (int i = 0; i < Launches.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(LaunchGap);
            length = Launches[i].length;
            FireObject(Launches[i].position, Launches[i].velocity);
        }
    }
}
