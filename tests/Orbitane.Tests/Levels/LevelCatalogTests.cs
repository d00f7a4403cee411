/*
 * Holds LevelCatalog against the level classes in the assembly and against the shell's level menu.
 * The classes are found by reflection, so a new class without an entry fails here. Each entry's
 * factory is run to show that index, entry name, class name and object name agree. The shell's
 * last level and page count are compared as well, so they have to keep up when the catalogue
 * grows.
 */
using Orbitane.Custom;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Shell;

namespace Orbitane.Tests.Levels;

public sealed class LevelCatalogTests
{
    [Fact]
    public void EveryLevelClassIsListedOnceAndNothingElse()
    {
        var levelClasses = typeof(GameLevel).Assembly.GetTypes()
            // The one level built from a player's document is no class of the catalogue.
            .Where(type => type.IsSubclassOf(typeof(GameLevel)) && !type.IsAbstract && type != typeof(DocumentLevel))
            .Select(type => type.Name)
            .Order(StringComparer.Ordinal);

        var listed = LevelCatalog.Levels.Select(entry => entry.Name).ToList();

        // Distinct keeps the first of each name in its place, so the lists are equal only if no
        // name occurs twice.
        Assert.Equal(listed.Distinct(), listed);
        Assert.Equal(levelClasses, listed.Order(StringComparer.Ordinal));
    }

    public static TheoryData<int> Indexes()
    {
        var data = new TheoryData<int>();
        // The cases come from the catalogue's own count, so a new entry is tested without a change
        // here.
        for (int i = 0; i < LevelCatalog.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void EachEntryMakesAFreshLevelOfTheClassNamedAfterItsIndex(int index)
    {
        var host = new HeadlessHost();
        var entry = LevelCatalog.Levels[index];

        var first = entry.Create(host.Engine);
        var second = entry.Create(host.Engine);

        // The position in the list is the level's number: index 7 has to be GameLevel_007.
        Assert.Equal($"GameLevel_{index:000}", entry.Name);
        Assert.Equal(entry.Name, first.GetType().Name);
        Assert.Equal(entry.Name, first.GameObject.Name);
        Assert.NotSame(first, second);
        // Both levels stay in the engine as roots, so making the second does not replace the
        // first.
        Assert.Equal(2, host.Engine.Roots.Count(root => root.Name == entry.Name));
    }

    [Fact]
    public void TheLevelSelectPagesAndTheLastLevelFollowTheCatalogue()
    {
        Assert.Equal(LevelCatalog.Count - 1, StateManager.maxLevel);
        // The last page must hold at least one level and none may be left over: 3 pages of 10
        // buttons would take 21 to 30 levels.
        Assert.InRange(LevelCatalog.Count, (StateManager.maxPage - 1) * MainStartMenu.ButtonsPerPage + 1, StateManager.maxPage * MainStartMenu.ButtonsPerPage);
    }

    [Fact]
    public void ContainsOnlyTheListedIndexes()
    {
        Assert.False(LevelCatalog.Contains(-1));
        Assert.True(LevelCatalog.Contains(0));
        Assert.True(LevelCatalog.Contains(LevelCatalog.LastIndex));
        Assert.False(LevelCatalog.Contains(LevelCatalog.Count));
    }
}
