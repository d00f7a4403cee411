using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>Keeps a lit picture's material pointed at its light source, so its shading follows the sun.</summary>
public sealed class SunLight : Component, ISetupSunPosition
{
    public Transform? sunPosition;

    /// <summary>The material of the sphere or mesh on the same object.</summary>
    public Material? image;

    public void SetupSunPosition(Transform? position) => sunPosition = position;

    protected override void Awake()
        => image ??= GetComponent<SphereRenderer>()?.Material ?? GetComponent<MeshRenderer>()?.Material;

    // After every other update, so the light is where the sun is drawn this frame.
    protected override void LateUpdate()
    {
        if (sunPosition is null || image is null || sunPosition.GameObject.IsDestroyed) return;
        var light = new Vector4(sunPosition.Position, 0f);
        // Only a moving light touches the material, so a still scene uploads nothing.
        if (image.Vectors.TryGetValue(ShaderProperties.Sun, out var shown) && shown == light) return;
        image.SetVector(ShaderProperties.Sun, light);
    }
}
