/*
 * Checks the body shaders in two ways. The table pairs a shader file with the property names it
 * must declare, and the theory compares them with the uniforms parsed from that file's source,
 * with no window needed. The window test then runs the gallery scene in a separate game process
 * and looks for shader complaints on its error output. The first catches a name that does not
 * match, the second a source that does not compile.
 */
using Orbitane.Art;
using Orbitane.Desktop.Rendering;
using Orbitane.Scenes.Dev;

namespace Orbitane.Desktop.Tests;

/// <summary>
/// The body shaders read the material properties the bodies write: a uniform named even slightly
/// differently would silently keep its default.
/// </summary>
public class BodyShaderTests
{
    /// <summary>
    /// File names are built from the ShaderNames constants, so a constant without a matching file
    /// fails on the null source. A property is checked here once it is listed in its shader's row.
    /// </summary>
    public static TheoryData<string, string[]> Shaders => new()
    {
        { $"Sphere{ShaderNames.Sun}.frag.glsl", [ShaderProperties.MainTex, ShaderProperties.Color1, ShaderProperties.Color2] },
        {
            $"Sphere{ShaderNames.GasPlanet}.frag.glsl",
            [
                ShaderProperties.MainTex, ShaderProperties.Color, ShaderProperties.GroundColor, ShaderProperties.MainColorScale,
                ShaderProperties.Brightness, ShaderProperties.Emission, ShaderProperties.EmissionLevel,
            ]
        },
        {
            $"Sphere{ShaderNames.RockPlanet}.frag.glsl",
            [
                ShaderProperties.MainTex, ShaderProperties.TopMask, ShaderProperties.Color, ShaderProperties.GroundColor,
                ShaderProperties.MainSize, ShaderProperties.ColorShift, ShaderProperties.Emission, ShaderProperties.EmissionDeep,
                ShaderProperties.EmissionLevel,
            ]
        },
        { $"Sphere{ShaderNames.SubPlanet}.frag.glsl", [ShaderProperties.Color] },
        {
            $"{ShaderNames.Ring}.frag.glsl",
            [ShaderProperties.Color, ShaderProperties.GroundColor, ShaderProperties.MainColorScale, ShaderProperties.Brightness]
        },
        { $"{ShaderNames.Belt}.frag.glsl", [ShaderProperties.Color] },
        { $"{ShaderNames.Star}.frag.glsl", [ShaderProperties.MainTex, ShaderProperties.Color] },
    };

    [Theory]
    [MemberData(nameof(Shaders))]
    public void EachBodyShaderDeclaresThePropertiesItsBodiesWrite(string file, string[] properties)
    {
        string? source = ShaderLibrary.Source(file);
        Assert.NotNull(source);

        // The check runs one way: a listed name missing from this set fails, while extra uniforms
        // in the shader pass.
        var declared = ShaderUniform.Declared(source).Select(d => d.Name).ToHashSet();

        Assert.All(properties, name => Assert.Contains(name, declared));
        // Lit bodies take their light from the renderer, which reads "_Sun" for them.
        bool lit = file != $"Sphere{ShaderNames.Sun}.frag.glsl" && file != $"{ShaderNames.Star}.frag.glsl";
        // Equality tests both directions: a lit shader without this declaration fails, and so does
        // the sun or star shader with it. The text must match to the space.
        Assert.Equal(lit, source.Contains("uniform vec3 lightPosition;", StringComparison.Ordinal));
    }

    [WindowFact]
    public void EveryBodyShaderCompilesInTheGallery()
    {
        string folder = Directory.CreateTempSubdirectory("orbitane-shaders-").FullName;
        try
        {
            var result = GameProcess.Run(["--dev", "--scene", GalleryScene.Name, "--frames", "5", "--prefs", Path.Combine(folder, "prefs.json")]);

            Assert.Equal(0, result.ExitCode);
            // A zero exit code is not enough: one error line mentioning shaders, in whatever
            // letter case, fails the run.
            Assert.DoesNotContain(result.ErrorLines, line => line.Contains("shader", StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
