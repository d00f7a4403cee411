/*
 * Plays level 16, a larger course of the same kind as level 15, with nine markers for a neutron
 * star, seven suns and an inhabited point. The first test checks the layout and the reach of the
 * markers. The second checks that a launch too close to the neutron star is refused and uses up
 * none of the two allowed.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_016Tests : IDisposable
{
    private readonly LevelScene scene = WeaponLevels.Open(16);

    public void Dispose() => scene.Dispose();

    private GameLevel_016 Level => (GameLevel_016)scene.Level;

    [Fact]
    public void ANeutronStarSevenSunsAndAnInhabitedPointEachWithAMarker()
    {
        scene.StartPlay();
        Assert.Equal(30f, scene.Camera.OrthographicSize);
        Assert.Equal([7f, 8.7f, 9f, 8.5f, 5f, 8f, 8.5f, 8.5f, 9.5f], Level.range);
        Assert.Equal(2.5f, Level.highLight[0].Range);
        // 8.7 - 1 = 7.7, compared with a tolerance because the float result is not exact.
        Assert.Equal(7.7f, Level.highLight[1].Range, 0.001f);
        Assert.Equal(new Vector3(40f, 0f, 0f), Level.highLight[0].Transform.Position);
        // The neutron star is found by its exact position, so Single also fails if another planet
        // sits there.
        var neutron = scene.Host.FindAll<PlanetControl>().Single(p => p.Transform.Position == new Vector3(40f, 0f, 0f));
        Assert.Equal((PlanetType.neutron, 0.5f), (neutron.detail.type, neutron.PlanetRadius));
        Assert.Same(Level.solar!.Transform, neutron.Transform.Parent);
        Assert.Equal("Number of asteroid can launch : 2", Level.currentLabel!.label!.Text);
    }

    [Fact]
    public void NoLaunchStartsNextToTheNeutronStar()
    {
        scene.StartPlay();
        Assert.True(Level.OnRestrictedArea(new Vector3(40f, 2.4f, 0f)));
        // The edge at 2.5 from the star is already allowed.
        Assert.False(Level.OnRestrictedArea(new Vector3(40f, 2.5f, 0f)));

        scene.Launch(new Vector3(40f, 2.2f, 0f), new Vector3(0f, 5f, 0f));
        Assert.Equal(0, Level.fireCount);
        Assert.Equal("Number of asteroid can launch : 2", Level.currentLabel!.label!.Text);

        // The same call succeeds from an open place, so the refusal above came from the position
        // and not from a locked launcher.
        scene.Launch(new Vector3(0f, 14f, 0f), new Vector3(-4f, 0f, 0f));
        Assert.Equal(1, Level.fireCount);
        Assert.Equal("Number of asteroid can launch : 1", Level.currentLabel!.label!.Text);
    }
}
