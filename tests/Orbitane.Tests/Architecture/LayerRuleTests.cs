using NetArchTest.Rules;
using Orbitane.Platform;
using Orbitane.Scenes;

namespace Orbitane.Tests.Architecture;

/// <summary>Which way the game's layers may point; a failure names each type that points the wrong way and why.</summary>
public class LayerRuleTests
{
    private static readonly string[] GameNamespaces =
    [
        "Orbitane.Art", "Orbitane.Bodies", "Orbitane.Factory", "Orbitane.GameDefine", "Orbitane.LevelPlay",
        "Orbitane.Levels", "Orbitane.Scenes", "Orbitane.Shell", "Orbitane.Simulation", "Orbitane.Weapons",
    ];

    public static TheoryData<string, string, string[]> Rules() => new()
    {
        { "platform", "Orbitane.Platform", GameNamespaces },
        { "definitions", "Orbitane.GameDefine", GameNamespaces.Where(name => name != "Orbitane.GameDefine").ToArray() },
        { "simulation", "Orbitane.Simulation", ["Orbitane.Shell", "Orbitane.Scenes", "Orbitane.LevelPlay", "Orbitane.Levels", "Orbitane.Art", "Orbitane.Weapons"] },
        { "platform", "Orbitane.Platform", ["Raylib_cs"] },
        { "game", "Orbitane", ["Raylib_cs"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void ALayerNamesNothingAboveIt(string layer, string layerNamespace, string[] forbidden)
    {
        var assembly = layer == "platform" ? typeof(Engine).Assembly : typeof(SceneCatalog).Assembly;

        var result = Types.InAssembly(assembly)
            .That().ResideInNamespace(layerNamespace)
            .ShouldNot().HaveDependencyOnAny(forbidden)
            .GetResult();

        var failing = (result.FailingTypes ?? []).Select(type => $"{type.FullName}: {type.Explanation}");
        Assert.True(result.IsSuccessful, string.Join("\n", failing));
    }
}
