using System.Numerics;

namespace Orbitane.Levels;

/// <summary>
/// Six suns on a hexagon round an inhabited gravity point: with at most two launches, pass close to
/// every one of them.
/// </summary>
public sealed class GameLevel_015 : TwoLaunchFlyByLevel
{
    public override void InitialLevel()
    {
        camDelta = 11f;
        base.InitialLevel();
    }

    protected override void CreateCourse()
    {
        CreateSun(new Vector3(35f, 0f, 0f), 0f);
        CreateSun(new Vector3(15f, 25f, 0f), 0f);
        CreateHumanPlanet(Vector3.Zero);
        CreateSun(new Vector3(-15f, -25f, 0f), 0f);
        CreateSun(new Vector3(-35f, 0f, 0f), 0f);
        CreateSun(new Vector3(15f, -25f, 0f), 0f);
        CreateSun(new Vector3(-15f, 25f, 0f), 0f);
    }
}
