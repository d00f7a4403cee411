using Orbitane.Platform;

namespace Orbitane.GameDefine;

/// <summary>The game's named layers, numbered in this one place and named at start-up.</summary>
public static class GameLayers
{
    public const int UI = 5;
    public const int Asteroid = 8;
    public const int Planet = 9;
    public const int Weapon = 10;
    public const int WeaponRange = 11;
    public const int Background = 12;

    public static void Define(Engine engine)
    {
        var layers = engine.Layers;
        layers.Define(UI, "UI");
        layers.Define(Asteroid, "Asteroid");
        layers.Define(Planet, "Planet");
        layers.Define(Weapon, "Weapon");
        layers.Define(WeaponRange, "WeaponRange");
        layers.Define(Background, "Background");
    }
}
