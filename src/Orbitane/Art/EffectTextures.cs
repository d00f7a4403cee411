using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>The sprites the burst effects draw with.</summary>
internal static class EffectTextures
{
    public static Texture2D? Glow => null;
    public static Texture2D? Spark => null;
    public static Texture2D? Puff => null;
    public static Texture2D? ShockRing => null;
}
