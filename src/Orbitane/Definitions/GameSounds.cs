namespace Orbitane.GameDefine;

/// <summary>
/// The names of the game's sound effects, as passed to <c>Engine.Sound</c>. The desktop synthesises
/// one sound per name at start-up; a name it does not know plays nothing.
/// </summary>
public static class GameSounds
{
    /// <summary>An asteroid bursting (explosions 0 to 2).</summary>
    public const string Burst = "burst";

    /// <summary>A soft puff: asteroids merging, a body swallowed.</summary>
    public const string Puff = "puff";

    /// <summary>Sparks crackling where a beam or laser burns.</summary>
    public const string Sparks = "sparks";

    /// <summary>A bright ping: two planets touching.</summary>
    public const string Flash = "flash";

    /// <summary>A planet or laser blown apart.</summary>
    public const string PlanetBlast = "planetBlast";

    /// <summary>A supernova's shock: a crack, a roar and a long rumble.</summary>
    public const string Supernova = "supernova";

    /// <summary>An asteroid crashing into a planet or a sun.</summary>
    public const string Crash = "crash";

    /// <summary>A sun collapsing into itself.</summary>
    public const string Collapse = "collapse";

    /// <summary>A dying sun swelling before its supernova: a rising rumble that stops where the shock begins.</summary>
    public const string Swell = "swell";

    public const string Click = "click";

    /// <summary>The laser's hum while it fires; a loop.</summary>
    public const string LaserHum = "laserHum";

    /// <summary>An asteroid leaving the launch point.</summary>
    public const string Launch = "launch";

    /// <summary>Every name, for hosts that make the sounds up front.</summary>
    public static IReadOnlyList<string> All { get; } =
        [Burst, Puff, Sparks, Flash, PlanetBlast, Supernova, Crash, Collapse, Swell, Click, LaserHum, Launch];
}
