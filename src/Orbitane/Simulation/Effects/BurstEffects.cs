namespace Orbitane.Simulation.Effects;

/// <summary>The burst effects by their index in the effect factory, as the art builds them.</summary>
public static class BurstEffects
{
    public const int AbsorbPuff = 0;
    public const int Sparks = 1;
    public const int Flash = 2;
    public const int ContactFlash = 3;
    public const int OverlapRing = 4;
    public const int PlanetBlast = 5;
    public const int CollapseFlare = 6;
    public const int Supernova = 7;
}
