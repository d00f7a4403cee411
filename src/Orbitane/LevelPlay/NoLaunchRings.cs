using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.LevelPlay;

/// <summary>
/// Outlines the level's no-launch areas as faint rings while a press is held on the field, so the
/// player sees where a drag may not start; they fade in over a moment and vanish on release.
/// </summary>
public sealed class NoLaunchRings : Component
{
    /// <summary>Seconds the rings take to fade in.</summary>
    public const float FadeInTime = 0.2f;

    public GameSceneControl? control;

    /// <summary>The ring picture and its colour at full strength. Scene data.</summary>
    public Texture2D? texture;
    public Vector4 color = Vector4.One;
    /// <summary>Where the picture draws its line, as a share of the sprite's half-size, so the line lies on the area's edge. Scene data.</summary>
    public float ringLine = 1f;

    private readonly List<SpriteRenderer> rings = [];
    private float shown;

    /// <summary>How far the rings have faded in, 0 to 1.</summary>
    public float Shown => shown;

    protected override void LateUpdate()
    {
        var level = control?.currentLevel;
        bool show = level is not null && Engine.Input.PointerHeld && control!.controlUI is { canFire: true } && !control.isGameEnd;
        shown = show ? MathF.Min(1f, shown + Time.UnscaledDeltaTime / FadeInTime) : 0f;
        int count = level?.restrictedArea.Count ?? 0;
        while (rings.Count < count) rings.Add(NewRing());
        for (int i = 0; i < rings.Count; i++)
        {
            var ring = rings[i];
            ring.Enabled = shown > 0f && i < count;
            if (!ring.Enabled) continue;
            var area = level!.restrictedArea[i];
            ring.Transform.Position = area.position;
            ring.Size = new Vector2(2f * area.range / ringLine);
            ring.Color = color with { W = color.W * shown };
        }
    }

    private SpriteRenderer NewRing()
    {
        var node = new GameObject(Engine, "NoLaunchRing", Transform);
        return node.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = texture;
            s.Blend = BlendMode.Alpha;
            s.Enabled = false;
        });
    }
}
