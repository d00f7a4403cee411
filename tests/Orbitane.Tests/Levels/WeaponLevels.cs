using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Tests.LevelPlay;
using Orbitane.Weapons;

namespace Orbitane.Tests.Levels;

/// <summary>The level-play scene of a level, sure to hold the weapon manager its lasers, lights and gravity points come from.</summary>
internal static class WeaponLevels
{
    public static LevelScene Open(int level)
    {
        var scene = new LevelScene(level);
        if (scene.Host.FindAll<WeaponMainControl>().Count == 0)
        {
            scene.Engine.Physics.IgnoreLayerCollision(GameLayers.Weapon, GameLayers.WeaponRange);
            new GameObject(scene.Engine, "WeaponMainControl").AddComponent<WeaponMainControl>();
        }
        return scene;
    }
}
