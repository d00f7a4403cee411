using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Custom;

/// <summary>One scripted orbit of a document's level, circle or ellipse, with the bodies placed on it in document order.</summary>
internal sealed class DocumentOrbit
{
    private readonly Action<GameObject> add;
    private readonly Action finish;

    private DocumentOrbit(Action<GameObject> add, Action finish, Action<GameObject, GameObject> replace)
    {
        this.add = add;
        this.finish = finish;
        this.replace = replace;
    }

    /// <summary>Puts a formed body in the place of the forming one it replaces.</summary>
    public readonly Action<GameObject, GameObject> replace;

    public static DocumentOrbit Create(LevelBuilder builder, Placement placement)
    {
        var direction = placement.clockwise ? Direction.CLOCK_WISE : Direction.ANTI_CLOCK_WISE;
        var centre = new Vector3(placement.x, placement.y, 0f);
        if (placement.kind == PlacementKind.Circle)
        {
            var circle = builder.NewCircleOrbit(direction, placement.radius, placement.speed, centre);
            return new DocumentOrbit(circle.AddPlanet, circle.FinishedAddPlanet, circle.ReplacePlanet);
        }
        var ellipse = builder.NewEllipseOrbit(placement.rotation, placement.speed, placement.radius, placement.distortion, direction, centre);
        return new DocumentOrbit(ellipse.AddPlanet, () => ellipse.FinishedAddPlanet(0f), ellipse.ReplacePlanet);
    }

    public void Add(GameObject body) => add(body);

    /// <summary>Spaces the bodies on the orbit and starts it moving.</summary>
    public void Finish() => finish();
}
