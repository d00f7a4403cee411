/*
 * Checks by reflection that the level types are sealed and derive straight from GameLevel, so no
 * level can inherit from another.
 */
using Orbitane.Custom;
using Orbitane.LevelPlay;
using Orbitane.Levels;

namespace Orbitane.Tests.Levels;

public sealed class LevelTypeTests
{
    private static readonly Type[] LevelTypes =
        typeof(GameLevel).Assembly.GetTypes().Where(t => t != typeof(GameLevel) && typeof(GameLevel).IsAssignableFrom(t)).ToArray();

    [Fact]
    public void EveryLevelTypeDerivesDirectlyFromGameLevel()
    {
        // DocumentLevel has no catalogue entry and is left out of this count, but the base type
        // and sealing checks include it.
        Assert.Equal(LevelCatalog.Count, LevelTypes.Count(t => t != typeof(DocumentLevel)));
        Assert.All(LevelTypes, t => Assert.True(t.BaseType == typeof(GameLevel), $"{t.Name} derives from {t.BaseType?.Name}"));
    }

    [Fact]
    public void NoLevelCanBeDerivedFrom()
    {
        Assert.All(LevelTypes, t => Assert.True(t.IsSealed, $"{t.Name} is not sealed"));
    }
}
