/*
 * Holds the ShaderProperties.All list and the properties the bodies really write to each other. It
 * builds one body of each needed kind with its parts, runs a frame, then gathers the property
 * names from the materials in use. A new property must be added to the list and also be written by
 * something built here.
 */
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class ShaderPropertiesTests
{
    private readonly BodyScene scene = new();

    [Fact]
    public void EveryPropertyTheBodiesWriteIsListedForTheShaderAuthor()
    {
        var sun = scene.Sun();
        var planet = scene.Gas();
        planet.AddSubPlanet(-1f);
        planet.AddRing();
        planet.AddAsteroidBelt(20);
        var rock = scene.Maker.CreateRockPlanet();
        // Sun positions are set and a frame is run before the materials are read, so properties
        // written at those points are counted too.
        planet.ConfigSunPosition(sun.Transform);
        rock.ConfigSunPosition(sun.Transform);
        scene.Host.Frame();

        var materials = new[] { sun, planet, rock }
            .SelectMany(b => b.GameObject.GetComponentsInChildren<Renderer>())
            .Select(r => r switch
            {
                SphereRenderer s => s.Material,
                MeshRenderer m => m.Material,
                _ => null,
            })
            .OfType<Material>()
            .ToList();
        Assert.Equal(
            [ShaderNames.Belt, ShaderNames.GasPlanet, ShaderNames.Ring, ShaderNames.RockPlanet, ShaderNames.SubPlanet, ShaderNames.Sun],
            materials.Select(m => m.ShaderName).Distinct().Order());
        var written = materials.SelectMany(m => m.Colors.Keys.Concat(m.Floats.Keys).Concat(m.Vectors.Keys).Concat(m.Textures.Keys)).ToHashSet();
        // This catches a written property missing from the list; the last assertion catches a
        // listed one that nothing writes.
        Assert.Subset(ShaderProperties.All.ToHashSet(), written);
        Assert.Equal(ShaderProperties.All.Length, ShaderProperties.All.Distinct().Count());
        Assert.All(ShaderProperties.All, name => Assert.Contains(name, written));
    }
}
