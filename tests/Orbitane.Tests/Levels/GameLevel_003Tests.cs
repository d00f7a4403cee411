/*
 * Plays the level where a rock planet circles the sun and the targets are a big asteroid's
 * survival for 120 seconds and five big hits on the planet. Survival times are set by hand close
 * to the limit, and each level pass then adds one second, so no test waits two minutes. Here the
 * time target comes first in the list and the hit target second.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_003Tests : IDisposable
{
    private readonly LevelScene scene = new(3);

    public void Dispose() => scene.Dispose();

    private GameLevel Level => scene.Level;

    private string Longest => Level.currentLabel!.label!.Text;

    [Fact]
    public void ARockPlanetCirclesTheSunClockwiseInAWiderView()
    {
        scene.StartPlay();
        Assert.IsType<GameLevel_003>(Level);
        Assert.Equal(25f, scene.Camera.OrthographicSize);
        Assert.Equal(25f, scene.World.screenRangeY);
        // The expected range is a half-height of 25 at a 16:9 aspect, times 4, which is about
        // 177.8.
        Assert.Equal((20f + 5f) * 16f / 9f * 4f, scene.World.spaceRangeX, 0.01f);

        var rock = Level.planet!;
        Assert.Equal(1.3f, rock.PlanetRadius);
        Assert.Same(Level.circleOrbit, rock.Transform.Parent!.GameObject.GetComponent<CircleOrbit>());
        Assert.Equal(Direction.CLOCK_WISE, Level.circleOrbit!.direction);
        Assert.Equal(15f, rock.Transform.Position.Length(), 0.01f);
        Assert.Equal(2, scene.World.massiveBodys.Count);

        float before = MathF.Atan2(rock.Transform.Position.Y, rock.Transform.Position.X);
        scene.Host.RunSeconds(2f);
        float after = MathF.Atan2(rock.Transform.Position.Y, rock.Transform.Position.X);
        // The remainder wraps the difference into the range from -π to π, so crossing the jump in
        // Atan2 cannot turn a clockwise move into an apparent anticlockwise one.
        Assert.True(MathF.IEEERemainder(after - before, 2f * MathF.PI) < 0f, "clockwise");
    }

    [Fact]
    public void TheLongestLivedBigAsteroidCompletesTheTimeTargetAt120()
    {
        scene.StartPlay();
        Assert.Equal("Alive big asteroid longest on screen time : 0s", Longest);
        var parked = scene.AddParkedAsteroids(2, MassType.MassLevel.BigAsteroid);
        // Small asteroids do not count, however long they lived.
        scene.AddParkedAsteroids(1)[0].onScreenTime = 500;
        parked[0].onScreenTime = 100;
        parked[1].onScreenTime = 117;

        // The older big asteroid goes from 117 to 119 in two passes, one short of the target; the
        // third pass reaches 120.
        scene.RunPasses(2);
        Assert.Equal("Alive big asteroid longest on screen time : 119s", Longest);
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[0].state);

        scene.RunPasses(1);
        Assert.Equal("Alive big asteroid longest on screen time : 120s", Longest);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[0].state);
    }

    [Fact]
    public void ABigAsteroidBornFromTwoSmallOnesStartsAtZero()
    {
        scene.StartPlay();
        var left = scene.AddAsteroid(new Vector3(-1f, 22f, 0f), new Vector3(2f, 0f, 0f));
        var right = scene.AddAsteroid(new Vector3(1f, 22f, 0f), new Vector3(-2f, 0f, 0f));
        // Both parents carry 90 seconds, so a label of 1s after one pass shows that the merged
        // asteroid inherits neither time.
        left.onScreenTime = right.onScreenTime = 90;

        Assert.True(scene.Host.RunUntil(() => scene.World.GetBigAsteroids().Count == 1, 120));
        scene.RunPasses(1);

        Assert.Equal("Alive big asteroid longest on screen time : 1s", Longest);
    }

    [Fact]
    public void FiveBigHitsOnTheRockPlanetCompleteTheHitTarget()
    {
        scene.StartPlay();
        var rock = Level.planet!;
        for (int i = 1; i <= 5; i++)
        {
            // The planet keeps moving along its orbit, so its position is read again for every
            // shot.
            var at = rock.Transform.Position;
            // Starting at 0.8 of the orbit radius puts the asteroid about 3 units nearer the sun,
            // and the factor of 8 sends it outward at about 24 units a second, too fast for the
            // planet to move out of the way.
            var from = at * 0.8f;
            scene.AddAsteroid(from, (at - from) * 8f, MassType.MassLevel.BigAsteroid);
            Assert.True(scene.Host.RunUntil(() => rock.bodyControl!.counting.bigAsteroidHitCount == i, 120), $"hit {i}");
            scene.Host.Frame();
            Assert.EndsWith(" : " + i, Level.gameMessages[0].label!.Text);
            if (i == 4)
            {
                scene.RunPasses(1);
                Assert.Equal(GameLevelTarget.Running, Level.levelTargets[1].state);
            }
        }

        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[1].state);
        Assert.Equal(0, scene.Level.levelTargets[0].state);
    }
}
