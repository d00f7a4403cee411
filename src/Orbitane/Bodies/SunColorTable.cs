using System.Numerics;

namespace Orbitane.Bodies;

/// <summary>
/// The 35 looks a sun can take. The surface shader blends from <see cref="SunColorSet.Sub"/> in the dark
/// lanes and spots to <see cref="SunColorSet.Main"/> in the bright granules; <see cref="SunColorSet.Effect"/>
/// tints the glow, the flares and the halo, which are added to the screen, so it stays a little below the
/// surface's brightness. Sets 0 to 21 are bright stars along and off the main sequence, 22 to 28 bright
/// surfaces with black spots, 29 to 34 dim, dying stars. Set 22, a dark-spotted red, is the colour a sun
/// blends toward before it blows up.
/// </summary>
public static class SunColorTable
{
    public const int SupernovaSet = 22;

    public static readonly SunColorSet[] Sets =
    [
        Set("Yellow dwarf", 1f, 0.93f, 0.55f, 0.95f, 0.55f, 0.1f, 1f, 0.8f, 0.35f),
        Set("Golden", 1f, 0.84f, 0.32f, 0.8f, 0.38f, 0.04f, 1f, 0.7f, 0.22f),
        Set("Orange dwarf", 1f, 0.72f, 0.35f, 0.75f, 0.25f, 0.05f, 1f, 0.55f, 0.2f),
        Set("Deep orange", 1f, 0.6f, 0.2f, 0.6f, 0.15f, 0.02f, 0.95f, 0.45f, 0.12f),
        Set("Red dwarf", 1f, 0.45f, 0.25f, 0.5f, 0.05f, 0.03f, 0.9f, 0.25f, 0.12f),
        Set("Red giant", 1f, 0.38f, 0.18f, 0.4f, 0.03f, 0.05f, 0.85f, 0.18f, 0.08f),
        Set("Crimson supergiant", 0.95f, 0.25f, 0.22f, 0.3f, 0f, 0.06f, 0.8f, 0.1f, 0.12f),
        Set("Warm white", 1f, 0.98f, 0.9f, 0.85f, 0.74f, 0.5f, 0.95f, 0.9f, 0.78f),
        Set("White", 1f, 1f, 1f, 0.7f, 0.78f, 0.9f, 0.9f, 0.94f, 1f),
        Set("Blue-white", 0.88f, 0.94f, 1f, 0.45f, 0.6f, 0.95f, 0.7f, 0.82f, 1f),
        Set("Blue giant", 0.7f, 0.82f, 1f, 0.2f, 0.35f, 0.9f, 0.5f, 0.65f, 1f),
        Set("Deep blue", 0.55f, 0.68f, 1f, 0.1f, 0.14f, 0.75f, 0.35f, 0.5f, 1f),
        Set("Cyan", 0.65f, 1f, 1f, 0.05f, 0.5f, 0.7f, 0.4f, 0.9f, 1f),
        Set("Teal", 0.55f, 1f, 0.85f, 0f, 0.4f, 0.4f, 0.3f, 0.85f, 0.7f),
        Set("Violet", 0.8f, 0.62f, 1f, 0.35f, 0.1f, 0.7f, 0.65f, 0.42f, 1f),
        Set("Purple", 0.9f, 0.5f, 1f, 0.4f, 0.05f, 0.5f, 0.75f, 0.35f, 0.9f),
        Set("Magenta", 1f, 0.5f, 0.9f, 0.55f, 0f, 0.4f, 0.95f, 0.35f, 0.8f),
        Set("Pink", 1f, 0.76f, 0.86f, 0.8f, 0.3f, 0.5f, 1f, 0.6f, 0.75f),
        Set("Rose", 1f, 0.6f, 0.65f, 0.6f, 0.1f, 0.25f, 0.95f, 0.45f, 0.5f),
        Set("Green-tinged", 0.86f, 1f, 0.7f, 0.3f, 0.6f, 0.15f, 0.7f, 0.95f, 0.5f),
        Set("Emerald", 0.6f, 1f, 0.62f, 0.05f, 0.45f, 0.15f, 0.4f, 0.9f, 0.45f),
        Set("Lime", 0.9f, 1f, 0.4f, 0.4f, 0.55f, 0f, 0.75f, 0.95f, 0.3f),
        Set("Dying red", 0.95f, 0.26f, 0.16f, 0f, 0f, 0f, 0.7f, 0.2f, 0.1f),
        Set("Spotted amber", 1f, 0.8f, 0.3f, 0.1f, 0.05f, 0f, 0.75f, 0.52f, 0.2f),
        Set("Spotted white", 1f, 1f, 0.95f, 0.08f, 0.08f, 0.1f, 0.8f, 0.8f, 0.82f),
        Set("Spotted ice", 0.6f, 0.86f, 1f, 0.02f, 0.05f, 0.15f, 0.4f, 0.6f, 0.85f),
        Set("Spotted indigo", 0.52f, 0.5f, 1f, 0.1f, 0.05f, 0.4f, 0.45f, 0.45f, 0.95f),
        Set("Spotted orchid", 1f, 0.55f, 0.95f, 0.15f, 0f, 0.15f, 0.85f, 0.4f, 0.7f),
        Set("Spotted coral", 1f, 0.55f, 0.45f, 0.15f, 0.02f, 0f, 0.85f, 0.4f, 0.3f),
        Set("Ember", 0.66f, 0.3f, 0.2f, 0.15f, 0.03f, 0.03f, 0.5f, 0.2f, 0.12f),
        Set("Cooling white", 0.75f, 0.75f, 0.8f, 0.2f, 0.2f, 0.25f, 0.6f, 0.6f, 0.7f),
        Set("Dusky gold", 0.76f, 0.65f, 0.35f, 0.2f, 0.12f, 0.03f, 0.55f, 0.45f, 0.2f),
        Set("Dusky green", 0.5f, 0.7f, 0.5f, 0.08f, 0.18f, 0.1f, 0.3f, 0.5f, 0.35f),
        Set("Dusky blue", 0.4f, 0.55f, 0.8f, 0.05f, 0.08f, 0.2f, 0.3f, 0.45f, 0.65f),
        Set("Dusky violet", 0.6f, 0.45f, 0.75f, 0.12f, 0.05f, 0.18f, 0.45f, 0.3f, 0.6f),
    ];

    private static SunColorSet Set(
        string name, float mr, float mg, float mb, float sr, float sg, float sb, float er, float eg, float eb)
        => new(name, new Vector4(mr, mg, mb, 1f), new Vector4(sr, sg, sb, 1f), new Vector4(er, eg, eb, 1f));
}
