/*
 * Plays the development scenes on a headless host and watches what appears frame by frame. One
 * test runs the moments scene for 600 frames and notes when and where the telling particle systems
 * play; the other lets a level run to its end menu. Load seeds the random source before
 * registering and loading, so that runs repeat.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;

namespace Orbitane.Tests.Scenes;

/// <summary>The development scenes that stage the big moments and the end menus.</summary>
public sealed class MomentsSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(GameTime.DefaultFixedDeltaTime);

    public void Dispose() => host.Engine.DestroySceneObjects();

    private void Load(string scene)
    {
        host.Engine.Random.Seed(5);
        SceneCatalog.Register(host.Engine);
        DevScenes.Register(host.Engine);
        host.Engine.Scenes.LoadNow(scene);
    }

    [Fact]
    public void EachMomentPlaysItsOwnEffectInTurnOnTheTimeline()
    {
        Load(MomentsScene.Name);

        // The part of each moment's effect only that moment plays, and the first frame it is seen playing.
        var first = new Dictionary<string, int>();
        // Other particle systems are ignored by name, because only these three tell the moments
        // apart.
        string[] parts = ["CrashFlare", "ShockRing", "Debris"];
        var ringCentres = new List<Vector3>();
        for (int frame = 1; frame <= 600; frame++)
        {
            host.Frame();
            foreach (var p in host.FindAll<ParticleSystem>())
            {
                if (!p.IsPlaying || Array.IndexOf(parts, p.GameObject.Name) < 0) continue;
                // TryAdd leaves an existing entry alone, so the stored number stays the first
                // frame in which the part was seen.
                first.TryAdd(p.GameObject.Name, frame);
                // A ring plays over many frames, so its position is added once. Two rings at
                // different places give two entries, in the order they appeared.
                if (p.GameObject.Name == "ShockRing" && !ringCentres.Contains(p.Transform.Position)) ringCentres.Add(p.Transform.Position);
            }
        }

        Assert.True(first.TryGetValue("CrashFlare", out int crash), "no crash flared");
        Assert.True(first.TryGetValue("Debris", out int supernova), "no supernova burst");
        // The timeline is in seconds and the frames run at 60 a second, so a moment at 2 seconds
        // would be due at frame 120. Each effect must first appear between its own moment and the
        // next.
        Assert.InRange(crash, MomentsTimeline.CrashAt * 60f, MomentsTimeline.CollapseAt * 60f);
        Assert.InRange(first["ShockRing"], MomentsTimeline.CollapseAt * 60f, MomentsTimeline.SupernovaAt * 60f);
        Assert.InRange(supernova, MomentsTimeline.SupernovaAt * 60f, 600);
        // One shock ring at the collapsed sun, one at the supernova.
        Assert.Equal([MomentsScene.CollapseSunAt, MomentsScene.SupernovaSunAt], ringCentres);
    }

    [Theory]
    [InlineData(LevelEndScene.LostName, true)]
    [InlineData(LevelEndScene.WonName, false)]
    public void TheLevelPlaysToItsEndMenuWithItsTargetMarkedWithinSeconds(string scene, bool lost)
    {
        Load(scene);
        var control = host.FindAll<GameSceneControl>().Single();
        var menu = control.controlUI!.menu!;
        var end = lost ? menu.gameOverMenu : menu.gameCompleteMenu;

        bool shockRing = false;
        // The condition does two jobs on each frame: it notes a playing shock ring, then tests for
        // the menu. The note has to be taken along the way, as the ring may have ended by then.
        Assert.True(host.RunUntil(() =>
        {
            shockRing |= host.FindAll<ParticleSystem>().Any(p => p.IsPlaying && p.GameObject.Name == "ShockRing");
            return menu.current == end;
        }, 600), "no end menu within ten seconds");

        Assert.IsType<GameLevel_011>(control.currentLevel);
        // The ring belongs to the loss alone, so a win must reach its menu without one.
        Assert.Equal(lost, shockRing);
        host.RunFrames(30);
        var list = end!.GameObject.GetComponentInChildren<EndMenuTargets>()!;
        // Exactly one sign may be active in the list, and its shape tells the outcome of the
        // target.
        var sign = Assert.Single(list.signs, s => s.GameObject.ActiveInHierarchy);
        Assert.Equal(lost ? UIShapes.Cross : UIShapes.Tick, sign.Shape);
    }
}
