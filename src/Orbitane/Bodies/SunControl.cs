using System.Collections;
using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>
/// A sun's look: the animated surface tinted by two colours, and a glow, small flares and big flares
/// tinted by a third, all sized by the sun's radius.
/// </summary>
public sealed class SunControl : Component, IPlanetUpgrade, ISunEffect
{
    // From this scale on the big flares grow a little slower than the sun, so a giant is not all flare.
    private const float BigFlareDampFrom = 2f;
    private const float BigFlareDamp = 0.9f;

    public static IReadOnlyList<SunColorSet> mainColor => SunColorTable.Sets;

    public SunDetail? detail;
    public int columns = 8;
    public int rows = 8;
    public float framesPerSecond = 15f;
    public int index;

    public ParticleSystem? glow;
    public ParticleSystem? flares;
    public ParticleSystem? flares_big;

    /// <summary>The surface picture; its parent node carries the tilt.</summary>
    public Transform? image;

    /// <summary>The soft light around the surface; it grows with the surface.</summary>
    public SpriteRenderer? halo;

    public Vector2 mainRange;
    public Vector2 flareRange;
    public Vector2 flareBigRange;

    // The effects' emission radii as built; they follow the scale like the start sizes.
    private Vector3 builtShapeRadius;
    private Coroutine? animation;

    public static int totalNumberOfColor => SunColorTable.Sets.Length;

    public float PlanetRadius => detail?.radius ?? 0f;

    public float PlanetSize => PlanetRadius * 2f;

    private Material? Surface => image?.GameObject.GetComponent<SphereRenderer>()?.Material;

    public void CreateSun(SunDetail detail)
    {
        this.detail = detail;
        StopCoroutine(animation);
        animation = StartCoroutine(Animate());
        Surface?.SetTextureScale(ShaderProperties.MainTex, new Vector2(1f / columns, 1f / rows));
        if (image?.Parent is { } tilt) tilt.LocalEulerAngles = detail.axis.angle;
        if (detail.color != -1) GetSunColor(detail.color);
        UpdateColor();
        mainRange = glow?.StartSize ?? Vector2.Zero;
        flareRange = flares?.StartSize ?? Vector2.Zero;
        flareBigRange = flares_big?.StartSize ?? Vector2.Zero;
        builtShapeRadius = new Vector3(glow?.ShapeRadius ?? 0f, flares?.ShapeRadius ?? 0f, flares_big?.ShapeRadius ?? 0f);
        UpdateScale(detail.radius * 2f);
        StartSunEffect();
    }

    /// <summary>Takes colour set <paramref name="number"/> into the record; an index outside the table takes the nearest set.</summary>
    public void GetSunColor(int number)
    {
        if (detail is null) return;
        var set = SunColorTable.Sets[Math.Clamp(number, 0, totalNumberOfColor - 1)];
        detail.mainColor.SetColor(set.Main);
        detail.subColor.SetColor(set.Sub);
        detail.effectColor.SetColor(set.Effect);
        detail.color = -1;
    }

    public void UpdateColor()
    {
        if (detail is null) return;
        var surface = Surface;
        surface?.SetColor(ShaderProperties.Color1, detail.mainColor.color);
        surface?.SetColor(ShaderProperties.Color2, detail.subColor.color);
        var effect = detail.effectColor.color;
        Tint(glow, effect);
        Tint(flares, effect);
        Tint(flares_big, effect);
        if (halo is not null) halo.Color = effect with { W = halo.Color.W };
    }

    public void UpdateScale(float scale)
    {
        if (image is not null) image.LocalScale = new Vector3(scale);
        if (halo is not null) halo.Transform.LocalScale = new Vector3(scale);
        Resize(glow, mainRange * scale, builtShapeRadius.X * scale);
        Resize(flares, flareRange * scale, builtShapeRadius.Y * scale);
        float bigMax = scale < BigFlareDampFrom ? flareBigRange.Y * scale : flareBigRange.Y * scale * BigFlareDamp;
        Resize(flares_big, new Vector2(flareBigRange.X * scale, bigMax), builtShapeRadius.Z * scale);
    }

    public void PlanetUpgrade(float scale) => UpdateScale(scale * 2f);

    public void StopSunEffect() => SwitchEffects(false);

    public void StartSunEffect() => SwitchEffects(true);

    /// <summary>The sheet cell of frame <paramref name="frame"/>: frames run left to right, rows from the sheet's bottom up.</summary>
    public Vector2 FrameOffset(int frame)
    {
        int row = frame / columns;
        return new Vector2(frame / (float)columns - row, 1f - 1f / rows - row / (float)rows);
    }

    protected override void OnEnable()
    {
        // Switching the sun off ended its animation; it goes on from the same frame.
        if (animation is not null) animation = StartCoroutine(Animate());
    }

    private IEnumerator Animate()
    {
        var wait = new WaitForSeconds(1f / framesPerSecond);
        while (true)
        {
            index++;
            if (index >= columns * rows) index = 0;
            Surface?.SetTextureOffset(ShaderProperties.MainTex, FrameOffset(index));
            yield return wait;
        }
    }

    private void SwitchEffects(bool state)
    {
        glow?.GameObject.SetActive(state);
        flares?.GameObject.SetActive(state);
        flares_big?.GameObject.SetActive(state);
        if (halo is not null) SunEffects.CarryGlow(halo, state);
    }

    private static void Tint(ParticleSystem? effect, Vector4 color)
    {
        if (effect is null) return;
        effect.StartColorMin = color;
        effect.StartColorMax = color;
    }

    private static void Resize(ParticleSystem? effect, Vector2 startSize, float shapeRadius)
    {
        if (effect is null) return;
        effect.StartSize = startSize;
        effect.ShapeRadius = shapeRadius;
    }
}
