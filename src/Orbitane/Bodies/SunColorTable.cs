/*
 * Holds the fixed palette of sun looks as one array, built once when the class is first used. A
 * look is identified by its position, counted from zero, so the order of the rows is part of the
 * data. Each row goes through the Set helper, which packs nine plain channel values into three
 * opaque colours.
 */
using System.Numerics;

namespace Orbitane.Bodies;

/// <summary>
/// The 35 looks a sun can take: the surface's two colours and the colour of its glow and flares.
/// Set 22, a dark-spotted red, is the colour a sun blends toward before it blows up.
/// </summary>
public static class SunColorTable
{
    /// <summary>
    /// An index into Sets, so it must move with its row: inserting or removing a row above it would
    /// make 22 point at a different look.
    /// </summary>
    public const int SupernovaSet = 22;

    /// <summary>
    /// Each row reads as surface bright, surface dark, then glow, three channels apiece. Rows 1 to
    /// 9 have a neutral, near-white bright colour, rows 22 to 28 share a black dark colour, and
    /// rows 29 to 34 share a dark grey one. The array is shared by its readers, and an element read
    /// from it is a copy, since SunColorSet is a struct.
    /// </summary>
    public static readonly SunColorSet[] Sets =
    [
        Set(0.868f, 0.963f, 0f, 0.808f, 0f, 0.251f, 0.757f, 0.596f, 0.071f),
        Set(0.941f, 0.941f, 0.941f, 0.404f, 0.404f, 0.404f, 0.699f, 0.699f, 0.699f),
        Set(0.926f, 0.926f, 0.926f, 0.559f, 0.058f, 0.058f, 0.699f, 0.534f, 0.534f),
        Set(0.882f, 0.882f, 0.882f, 0.546f, 0.566f, 0.208f, 0.699f, 0.696f, 0.596f),
        Set(0.882f, 0.882f, 0.882f, 0.22f, 0.566f, 0.208f, 0.625f, 0.699f, 0.596f),
        Set(0.882f, 0.882f, 0.882f, 0.208f, 0.566f, 0.507f, 0.535f, 0.713f, 0.676f),
        Set(0.882f, 0.882f, 0.882f, 0.208f, 0.359f, 0.566f, 0.443f, 0.512f, 0.676f),
        Set(0.882f, 0.882f, 0.882f, 0.339f, 0.208f, 0.566f, 0.661f, 0.492f, 0.787f),
        Set(0.882f, 0.882f, 0.882f, 0.566f, 0.208f, 0.556f, 0.794f, 0.473f, 0.785f),
        Set(0.882f, 0.882f, 0.882f, 0.824f, 0.151f, 0.332f, 0.801f, 0.507f, 0.61f),
        Set(0.313f, 0.699f, 0.332f, 0.555f, 0.596f, 0.302f, 0.469f, 0.706f, 0.41f),
        Set(0.803f, 0.923f, 0.934f, 0.028f, 0f, 0.808f, 0.379f, 0.465f, 0.669f),
        Set(0.853f, 0.552f, 0.832f, 0.463f, 0.146f, 0.454f, 0.517f, 0.476f, 0.735f),
        Set(0.81f, 0.46f, 0.934f, 0.5f, 0.04f, 0.04f, 0.412f, 0.166f, 0.596f),
        Set(0.273f, 0.978f, 0.278f, 0.173f, 0.177f, 0.735f, 0.347f, 0.483f, 0.75f),
        Set(0.861f, 0.383f, 0.868f, 0.459f, 0.493f, 0.141f, 0.559f, 0.453f, 0.357f),
        Set(0.581f, 0.473f, 0.919f, 0.45f, 0.728f, 0.475f, 0.296f, 0.485f, 0.329f),
        Set(0.919f, 0.575f, 0.473f, 0.559f, 0.549f, 0.193f, 0.389f, 0.485f, 0.296f),
        Set(0.846f, 0.293f, 0.131f, 0.941f, 0.921f, 0.215f, 0.603f, 0.581f, 0.284f),
        Set(0.777f, 0.846f, 0.131f, 0.941f, 0.47f, 0.215f, 0.801f, 0.401f, 0.253f),
        Set(0.131f, 0.609f, 0.846f, 0.54f, 0.215f, 0.941f, 0.765f, 0.765f, 0.765f),
        Set(0.439f, 0.716f, 0.853f, 0.555f, 0.728f, 0.487f, 0.765f, 0.765f, 0.765f),
        Set(0.816f, 0.234f, 0.234f, 0f, 0f, 0f, 0.515f, 0.256f, 0.14f),
        Set(0.816f, 0.752f, 0.234f, 0f, 0f, 0f, 0.495f, 0.551f, 0.239f),
        Set(0.278f, 0.816f, 0.234f, 0f, 0f, 0f, 0.216f, 0.507f, 0.363f),
        Set(0.234f, 0.72f, 0.816f, 0f, 0f, 0f, 0.216f, 0.387f, 0.507f),
        Set(0.353f, 0.302f, 0.978f, 0f, 0f, 0f, 0.451f, 0.481f, 0.787f),
        Set(0.926f, 0.484f, 0.878f, 0f, 0f, 0f, 0.757f, 0.368f, 0.505f),
        Set(0.926f, 0.484f, 0.484f, 0f, 0f, 0f, 0.728f, 0.38f, 0.252f),
        Set(0.507f, 0.507f, 0.507f, 0.132f, 0.132f, 0.132f, 0.368f, 0.368f, 0.368f),
        Set(0.551f, 0.385f, 0.385f, 0.132f, 0.132f, 0.132f, 0.412f, 0.276f, 0.276f),
        Set(0.551f, 0.533f, 0.385f, 0.132f, 0.132f, 0.132f, 0.258f, 0.265f, 0.142f),
        Set(0.385f, 0.551f, 0.435f, 0.132f, 0.132f, 0.132f, 0.142f, 0.265f, 0.153f),
        Set(0.272f, 0.379f, 0.588f, 0.132f, 0.132f, 0.132f, 0.237f, 0.358f, 0.375f),
        Set(0.509f, 0.308f, 0.566f, 0.132f, 0.132f, 0.132f, 0.35f, 0.258f, 0.39f),
    ];

    /// <summary>
    /// Alpha is always 1. Row 22, for example, becomes Main (0.816, 0.234, 0.234, 1), Sub (0, 0, 0,
    /// 1) and Effect (0.515, 0.256, 0.14, 1).
    /// </summary>
    private static SunColorSet Set(float mr, float mg, float mb, float sr, float sg, float sb, float er, float eg, float eb)
        => new(new Vector4(mr, mg, mb, 1f), new Vector4(sr, sg, sb, 1f), new Vector4(er, eg, eb, 1f));
}
