/*
 * Checks which namespaces the game's compiled types depend on, using NetArchTest. Each row of
 * Rules becomes one run of the theory, which picks an assembly, selects the types of one namespace
 * and fails if any of them depends on a forbidden one. The namespaces are plain strings, so a
 * renamed namespace must be carried over to the rows by hand.
 */
using NetArchTest.Rules;
using Orbitane.Platform;
using Orbitane.Scenes;

namespace Orbitane.Tests.Architecture;

/// <summary>Which way the game's layers may point; a failure names each type that points the wrong way and why.</summary>
public class LayerRuleTests
{
    /// <summary>
    /// Forbidden as a whole to the platform row and, minus its own entry, to the definitions row,
    /// so a name added here tightens both.
    /// </summary>
    private static readonly string[] GameNamespaces =
    [
        "Orbitane.Art", "Orbitane.Bodies", "Orbitane.Custom", "Orbitane.Editor", "Orbitane.Factory", "Orbitane.GameDefine", "Orbitane.LevelPlay",
        "Orbitane.Levels", "Orbitane.Scenes", "Orbitane.Shell", "Orbitane.Simulation", "Orbitane.Weapons",
    ];

    // Layer name, the namespace it covers, the part of it the rule leaves out, what it must not name.
    public static TheoryData<string, string, string?, string[]> Rules() => new()
    {
        { "platform", "Orbitane.Platform", null, GameNamespaces },
        { "definitions", "Orbitane.GameDefine", null, GameNamespaces.Where(name => name != "Orbitane.GameDefine").ToArray() },
        {
            "simulation", "Orbitane.Simulation", null,
            ["Orbitane.Shell", "Orbitane.Scenes", "Orbitane.LevelPlay", "Orbitane.Levels", "Orbitane.Art", "Orbitane.Weapons", "Orbitane.Bodies", "Orbitane.Factory"]
        },
        { "game", "Orbitane", "Orbitane.Scenes", ["Orbitane.Scenes"] },
        { "level play", "Orbitane.LevelPlay", null, ["Orbitane.Levels", "Orbitane.Custom", "Orbitane.Editor", "Orbitane.Shell"] },
        { "shell", "Orbitane.Shell", null, ["Orbitane.Custom", "Orbitane.Editor"] },
        { "levels", "Orbitane.Levels", null, ["Orbitane.Editor"] },
        { "custom levels", "Orbitane.Custom", null, ["Orbitane.Editor"] },
        { "platform", "Orbitane.Platform", null, ["Raylib_cs"] },
        { "game", "Orbitane", null, ["Raylib_cs"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void ALayerNamesNothingAboveIt(string layer, string layerNamespace, string? except, string[] forbidden)
    {
        // The label "platform" selects the engine's assembly and any other label the one holding
        // SceneCatalog, so it is more than display text.
        var assembly = layer == "platform" ? typeof(Engine).Assembly : typeof(SceneCatalog).Assembly;

        var types = Types.InAssembly(assembly).That().ResideInNamespace(layerNamespace);
        // The exception narrows the types under test, not the forbidden names.
        var result = (except is null ? types : types.And().DoNotResideInNamespace(except))
            .ShouldNot().HaveDependencyOnAny(forbidden)
            .GetResult();

        // FailingTypes can be null when nothing failed, hence the empty list.
        var failing = (result.FailingTypes ?? []).Select(type => $"{type.FullName}: {type.Explanation}");
        Assert.True(result.IsSuccessful, string.Join("\n", failing));
    }
}
