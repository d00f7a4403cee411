using Orbitane.Art;
using Orbitane.Desktop.Rendering;
using Orbitane.Platform;
using Orbitane.Scenes.Dev;

namespace Orbitane.Desktop.Tests;

/// <summary>The shaders of beams, laser sources, neutron stars and black holes, as the sandbox draws them.</summary>
public class WeaponShaderTests
{
    private const string SandboxSceneName = "sandbox";

    public static TheoryData<string, string[]> Shaders => new()
    {
        {
            $"{WeaponTemplates.LaserBeamShader}.frag.glsl",
            [
                Material.MainTextureProperty, Material.ColorProperty, WeaponTemplates.CoreWhiteProperty,
                WeaponTemplates.SharpnessProperty, WeaponTemplates.IntensityProperty,
            ]
        },
        { $"Sphere{WeaponTemplates.GlowCoreShader}.frag.glsl", [Material.ColorProperty, WeaponTemplates.BandsProperty] },
        { $"{CollapsedStarTemplates.BlackHoleShader}.frag.glsl", [Material.MainTextureProperty, Material.ColorProperty] },
        { $"{CollapsedStarTemplates.BlackHoleSwirlShader}.frag.glsl", [Material.MainTextureProperty, Material.ColorProperty] },
    };

    [Theory]
    [MemberData(nameof(Shaders))]
    public void EachShaderDeclaresThePropertiesItsTemplatesWrite(string file, string[] properties)
    {
        string? source = ShaderLibrary.Source(file);
        Assert.NotNull(source);

        var declared = ShaderUniform.Declared(source).Select(d => d.Name).ToHashSet();

        Assert.All(properties, name => Assert.Contains(name, declared));
    }

    [WindowFact]
    public void ALaserAimedAtTheSunDrawsItsBeamAndEveryShaderCompiles()
    {
        // A straight red laser at (−20, 0) toward the sun, a curved one, a neutron star and a black hole.
        string? before = Environment.GetEnvironmentVariable(SandboxWeaponKeys.Setting);
        Environment.SetEnvironmentVariable(SandboxWeaponKeys.Setting, "1 1 -20 0; 1 2 24 -14; 1 3 15 -10; 1 4 20 10");
        string folder = Directory.CreateTempSubdirectory("orbitane-weapons-").FullName;
        try
        {
            string path = Path.Combine(folder, "shot.png");
            var result = GameProcess.Run(["--dev", "--scene", SandboxSceneName, "--screenshot", path, "--frames", "20", "--prefs", Path.Combine(folder, "prefs.json")]);

            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain(result.ErrorLines, line => line.Contains("shader", StringComparison.OrdinalIgnoreCase));
            // Halfway along the beam, (−11, 0) of a view 2 × 20 high and 16:9 wide: white-hot in the middle
            // and dark well away from it. A little to the side the glow is the laser's red near the source,
            // (−17, 0), and fades toward white on its way to the sun, (−7, 0).
            var shot = Screenshot.Load(path);
            float x = 0.5f - 11f / (40f * 16f / 9f);
            var core = shot.At(x, 0.5f);
            var glow = shot.At(0.5f - 17f / (40f * 16f / 9f), 0.5f + 0.2f / 40f);
            var farGlow = shot.At(0.5f - 7f / (40f * 16f / 9f), 0.5f + 0.2f / 40f);
            var away = shot.At(x, 0.5f - 3f / 40f);
            Assert.True(core.X > 0.9f && core.Y > 0.9f && core.Z > 0.9f, $"core {core}");
            Assert.True(glow.X > 0.3f && glow.X > glow.Z + 0.15f, $"glow {glow}");
            Assert.True(farGlow.X - farGlow.Z < glow.X - glow.Z - 0.08f, $"far glow {farGlow} should be whiter than {glow}");
            Assert.True(away.X < 0.1f, $"away {away}");
        }
        finally
        {
            Environment.SetEnvironmentVariable(SandboxWeaponKeys.Setting, before);
            Directory.Delete(folder, recursive: true);
        }
    }
}
