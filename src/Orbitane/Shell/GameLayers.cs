using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>The game's named layers, numbered in this one place and named at start-up.</summary>
public static class GameLayers
{
    public const int UI = 5;
    public const int Asteroid = 8;
    public const int Planet = 9;
    public const int Weapon = 10;
    public const int WeaponRange = 11;
    public const int Background = 12;

    public static void Define()
    {
        Layers.Define(UI, "UI");
        Layers.Define(Asteroid, "Asteroid");
        Layers.Define(Planet, "Planet");
        Layers.Define(Weapon, "Weapon");
        Layers.Define(WeaponRange, "WeaponRange");
        Layers.Define(Background, "Background");
    }
}
