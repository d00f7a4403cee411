using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>
/// A thin ring round a forming planet that fills clockwise from the top as its gauge fills, in the colour
/// of what it becomes (a sun, a gas planet or a rock planet), over a faint track of the whole circle.
/// It never shrinks below a readable size on screen, however small the cloud or far the view.
/// </summary>
public sealed class FormingRing : Component
{
    /// <summary>The smallest radius and the line width, in screen pixels.</summary>
    public const float MinimumPixels = 26f;
    public const float LinePixels = 2.5f;

    /// <summary>Points along a full circle of the filled arc.</summary>
    public const int Segments = 64;

    // Sun gold, gas-planet blue, rock-planet green, by target type.
    private static readonly Vector4[] KindColors =
    [
        new(1f, 0.8f, 0.3f, 1f),
        new(0.42f, 0.75f, 1f, 1f),
        new(0.55f, 0.95f, 0.5f, 1f),
    ];

    // Strong enough that the kind's colour reads at a glance before any feeding.
    private const float TrackOpacity = 0.7f;
    private const float ArcOpacity = 0.9f;
    private const float RingBeyondBody = 1.45f;

    public InitialPlanetControl? forming;
    public SpriteRenderer? track;
    /// <summary>Where the track's picture draws its line, as a share of the sprite's half-size, so the arc runs on it. Scene data.</summary>
    public float trackLine = 1f;
    public LineRenderer? arc;

    /// <summary>The gauge, 0 to 1; the level sets it.</summary>
    public float progress;

    private readonly Vector3[] points = new Vector3[Segments + 1];
    private float builtProgress = -1f;
    private float builtRadius = -1f;
    private Camera? camera;

    /// <summary>The colour of a forming planet's ring and of its gauge label's chip, by target type (0 sun, 1 gas, 2 rock).</summary>
    public static Vector4 KindColor(int targetType) => KindColors[(uint)targetType < (uint)KindColors.Length ? targetType : 0];

    /// <summary>Shows a gauge on the ring of a forming planet, if it still has one.</summary>
    public static void Show(InitialPlanetControl? forming, float fraction)
    {
        if (forming.IsAlive() && forming.gaugeRing is { } ring) ring.progress = Math.Clamp(fraction, 0f, 1f);
    }

    protected override void LateUpdate()
    {
        if (track is null || arc is null || forming?.detail is not { } detail) return;
        var color = KindColor(detail.targetType);
        float radius = MathF.Max(detail.radius * RingBeyondBody, MinimumPixels * WorldPerPixel());
        track.Size = new Vector2(2f * radius / trackLine);
        track.Color = color with { W = TrackOpacity };
        arc.StartColor = arc.EndColor = color with { W = ArcOpacity };
        arc.StartWidth = arc.EndWidth = LinePixels * WorldPerPixel();
        if (progress == builtProgress && radius == builtRadius) return;
        builtProgress = progress;
        builtRadius = radius;
        int count = progress > 0f ? 1 + Math.Max(1, (int)MathF.Ceiling(progress * Segments)) : 0;
        for (int i = 0; i < count; i++)
        {
            // Clockwise from the top, as a gauge reads.
            float angle = MathF.PI * 0.5f - progress * MathF.Tau * i / (count - 1);
            points[i] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        }
        arc.SetPositions(points.AsSpan(0, count));
    }

    private float WorldPerPixel()
    {
        // Looked up once: the search walks every camera of the scene.
        if (!camera.IsAlive()) camera = Camera.Main(Engine);
        int height = Engine.Screen.Height;
        if (camera is null || height <= 0) return 0f;
        return 2f * camera.OrthographicSize / height;
    }
}
