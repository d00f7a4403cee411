using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

/// <summary>The level-play scene of a weapon level; the scene itself holds the weapon manager its lasers, lights and gravity points come from.</summary>
internal static class WeaponLevels
{
    public static LevelScene Open(int level) => new(level);
}
