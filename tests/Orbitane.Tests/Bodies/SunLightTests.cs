/*
 * Checks how SunLight copies the position of its source into the Sun vector of its material. The
 * tests build a gas planet in a shared BodyScene, find its light, run host frames and read the
 * vector back. The write happens during a frame, so a frame must run between a change and its
 * assertion.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class SunLightTests
{
    private readonly BodyScene scene = new();

    [Fact]
    public void SunLightWritesWhereItsSourceIsAndNothingWithoutOne()
    {
        var planet = scene.Gas();
        var light = planet.GetComponentInChildren<SunLight>()!;
        var material = light.image!;
        // Sentinel value: if it survives the frame, a light without a source wrote nothing.
        material.SetVector(ShaderProperties.Sun, new Vector4(7f, 7f, 7f, 0f));
        scene.Host.Frame();
        Assert.Equal(new Vector4(7f, 7f, 7f, 0f), material.GetVector(ShaderProperties.Sun));

        var source = new GameObject(scene.Host.Engine, "Source").Transform;
        source.Position = new Vector3(3f, -4f, 1f);
        light.SetupSunPosition(source);
        scene.Host.Frame();
        Assert.Equal(new Vector4(3f, -4f, 1f, 0f), material.GetVector(ShaderProperties.Sun));

        // An unmoved source must leave Version alone, so an idle frame does not touch the
        // material.
        int version = material.Version;
        scene.Host.Frame();
        Assert.Equal(version, material.Version);
        source.Position = new Vector3(5f, 0f, 0f);
        scene.Host.Frame();
        Assert.Equal(new Vector4(5f, 0f, 0f, 0f), material.GetVector(ShaderProperties.Sun));
    }

    [Fact]
    public void ALightAtTheOriginIsWrittenToo()
    {
        var light = scene.Gas().GetComponentInChildren<SunLight>()!;
        light.SetupSunPosition(new GameObject(scene.Host.Engine, "Origin").Transform);
        scene.Host.Frame();
        // Checking the key separates a written zero from a vector that was never set.
        Assert.True(light.image!.Vectors.ContainsKey(ShaderProperties.Sun));
        Assert.Equal(Vector4.Zero, light.image.GetVector(ShaderProperties.Sun));
    }
}
