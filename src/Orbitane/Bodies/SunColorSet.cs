using System.Numerics;

namespace Orbitane.Bodies;

/// <summary>One look of a sun: the surface's bright and dark colours and the colour of its glow and flares.</summary>
public readonly record struct SunColorSet(Vector4 Main, Vector4 Sub, Vector4 Effect);
