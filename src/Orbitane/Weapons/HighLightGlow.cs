using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Weapons;

/// <summary>
/// Shows a highlight light as a soft glowing disc as wide as the light reaches, and only while the
/// light is switched on; levels change the light alone.
/// </summary>
public sealed class HighLightGlow : Component
{
    public PointLight? light;
    public SpriteRenderer? disc;

    protected override void LateUpdate()
    {
        if (light is null || disc is null) return;
        disc.Enabled = light.Enabled;
        float diameter = 2f * light.Range;
        disc.Size = new Vector2(diameter, diameter);
    }
}
