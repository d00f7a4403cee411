using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Weapons;

/// <summary>
/// Shows a highlight light as a soft glowing disc as wide as the light reaches: faint while the light
/// is off, so the player sees what to fly past, and bright once it is on; levels change the light alone.
/// </summary>
public sealed class HighLightGlow : Component
{
    /// <summary>How much of the lit disc's opacity an unlit marker keeps.</summary>
    public const float UnlitOpacity = 0.3f;

    public PointLight? light;
    public SpriteRenderer? disc;

    /// <summary>The disc's colour when lit. Scene data.</summary>
    public Vector4 litColor = Vector4.One;

    protected override void LateUpdate()
    {
        if (light is null || disc is null) return;
        disc.Color = light.Enabled ? litColor : litColor with { W = litColor.W * UnlitOpacity };
        float diameter = 2f * light.Range;
        disc.Size = new Vector2(diameter, diameter);
    }
}
