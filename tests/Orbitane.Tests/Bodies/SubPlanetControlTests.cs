/*
 * Checks that SubPlanetControl shows a satellite's record and sends changes back through it.
 * Colour, radius and tilt set from outside must land in the record as well as in the picture,
 * collider and gravity.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class SubPlanetControlTests
{
    private readonly GameRandom random = new(17);

    private readonly BodyScene scene = new();

    [Fact]
    public void LookSizeAndTiltComeFromTheRecord()
    {
        var detail = PlanetGenerator.CreateSubPlanetDetail(random, 0.15f);
        var look = scene.Maker.CreateSubPlanet(detail).GetComponentInChildren<SubPlanetControl>()!;
        // The picture has scale 1 at radius 0.3, so radius 0.15 gives 0.5, and 0.6 in the next
        // test gives 2.
        Assert.Equal(new Vector3(0.5f), look.image!.LocalScale);
        Assert.Equal(0.15f, look.body!.sphere!.Radius, 5);
        Assert.Equal(0.15f, look.body.gravity!.radius, 5);
        Assert.Equal(detail.mainColor.color, Picture(look).GetColor(ShaderProperties.Color));
        // The tilt sits on the picture's parent, which leaves the picture's own rotation free for
        // the spin.
        Assert.True(MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(detail.axis.angle), look.image.Parent!.LocalRotation)) > 0.9999f);
        // The picture's sphere times its scale is the satellite's radius.
        Assert.Equal(0.15f, look.image.GameObject.GetComponent<SphereRenderer>()!.WorldRadius, 5);
    }

    [Fact]
    public void ChangesGoToTheRecordFirst()
    {
        var look = scene.Maker.CreateSubPlanet().GetComponentInChildren<SubPlanetControl>()!;
        var color = new PlanetColor();
        color.SetColor(new Vector4(0.2f, 0.4f, 0.6f, 1f));
        look.ChangeColor(color);
        // The radius change goes out as a message to the object, so this also checks that the
        // control receives it through IChangePlanetRadius.
        look.GameObject.SendMessage<IChangePlanetRadius>(r => r.ChangePlanetRadius(0.6f));
        var axis = new Axis();
        axis.SetAngle(45f, 0f, 0f);
        look.ChangePlanetAxis(axis);
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), look.detail!.mainColor.color);
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), Picture(look).GetColor(ShaderProperties.Color));
        Assert.Equal((0.6f, 45f), (look.detail.radius, look.detail.axis.x));
        Assert.Equal(new Vector3(2f), look.image!.LocalScale);
        Assert.Equal(0.6f, look.body!.sphere!.Radius, 5);
    }

    private static Material Picture(SubPlanetControl look) => look.image!.GameObject.GetComponent<SphereRenderer>()!.Material!;
}
