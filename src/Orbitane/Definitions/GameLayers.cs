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

    /// <summary>The layers' names, as objects are put on them by name.</summary>
    public static class Names
    {
        public const string UI = "UI";
        public const string Asteroid = "Asteroid";
        public const string Planet = "Planet";
        public const string Weapon = "Weapon";
        public const string WeaponRange = "WeaponRange";
        public const string Background = "Background";
    }

    public static void Define(Engine engine)
    {
        var layers = engine.Layers;
        layers.Define(UI, Names.UI);
        layers.Define(Asteroid, Names.Asteroid);
        layers.Define(Planet, Names.Planet);
        layers.Define(Weapon, Names.Weapon);
        layers.Define(WeaponRange, Names.WeaponRange);
        layers.Define(Background, Names.Background);
    }
}
