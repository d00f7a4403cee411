using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Levels;

/// <summary>
/// The swap of a completed forming planet for its final body: the old body stops colliding, the new one
/// is made, and over about a second the old one shrinks to nothing while the new one grows to full size;
/// then the new one takes the old one's place on its orbit and in the gravity world, and the camera may
/// zoom. Each conversion keeps its own pair of bodies, so several can run at once.
/// </summary>
public sealed class FormingConversion
{
    /// <summary>The forming planet being replaced.</summary>
    public required PlanetControl? oldBody;

    /// <summary>Makes the final body in the level's solar zone.</summary>
    public required Func<PlanetControl?> create;

    /// <summary>The new body appears where the old one is (and keeps with it while it grows).</summary>
    public bool atOldPosition;

    /// <summary>The orbit whose place the new body takes over from the old one, if any.</summary>
    public Action<GameObject, GameObject>? replaceOnOrbit;

    /// <summary>The new body's gravity mass is multiplied by this when it joins the gravity world.</summary>
    public float massFactor = 1f;

    /// <summary>The level's own steps once the new body is in play, before the zoom.</summary>
    public Action? extras;

    /// <summary>The camera zooms by this much at the end, when <see cref="zoomWhen"/> allows (always when unset).</summary>
    public float zoom;

    public Func<bool>? zoomWhen;

    /// <summary>The body made, once it exists.</summary>
    public PlanetControl? newBody;

    /// <summary>Runs the whole swap as a timed sequence of <paramref name="level"/>. A forming planet that is already gone is not replaced.</summary>
    public IEnumerator Run(GameLevel level)
    {
        yield return null;
        var old = oldBody;
        if (!old.IsAlive()) yield break;
        old.bodyControl?.EnableBody(false);
        yield return null;

        var created = create();
        if (created is null) yield break;
        newBody = created;
        if (atOldPosition && old.IsAlive()) created.Transform.Position = old.Transform.Position;
        created.FinishConfigure();
        bool isSun = created.detail.type == PlanetType.sun;
        if (isSun) created.SendMessage<ISunEffect>(static s => s.StopSunEffect());
        var full = created.Transform.LocalScale;
        var oldFull = old.IsAlive() ? old.Transform.LocalScale : Vector3.One;
        created.Transform.LocalScale = Vector3.Zero;
        yield return null;

        for (float s = 0f; s < 1f;)
        {
            s = MathF.Min(1f, s + level.Time.DeltaTime);
            if (old.IsAlive())
            {
                old.Transform.LocalScale = oldFull * (1f - s);
                if (atOldPosition) created.Transform.Position = old.Transform.Position;
            }
            if (created.IsAlive()) created.Transform.LocalScale = full * s;
            yield return null;
        }

        if (!created.IsAlive()) yield break;
        if (replaceOnOrbit is not null && old.IsAlive()) replaceOnOrbit(old.GameObject, created.GameObject);
        if (old.IsAlive() && old.gravity is { } oldGravity) oldGravity.isCrashed = true;
        level.AddToGravity(created);
        if (created.gravity is { } gravity) gravity.mass *= massFactor;
        if (isSun) created.SendMessage<ISunEffect>(static s => s.StartSunEffect());
        extras?.Invoke();
        if (zoomWhen is null || zoomWhen()) yield return level.ZoomEffect(zoom);
    }
}
