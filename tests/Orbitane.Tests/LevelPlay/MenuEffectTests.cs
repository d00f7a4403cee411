/*
 * Checks how menus open and close by stepping a headless host one frame at a time and sampling
 * scale and visibility after each. A plain menu pops up after a wait and shrinks before hiding,
 * while a simple one stays at full scale and hides after a delay. Timings are read as list
 * indexes, so the tests depend on the host's frame step.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Tests.LevelPlay;

public sealed class MenuEffectTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The node is switched off before the component is added, so the menu starts hidden and Popup
    /// has to activate it.
    /// </summary>
    private MenuEffect NewMenu(bool simple)
    {
        var node = new GameObject(host.Engine, "Menu");
        node.SetActive(false);
        return node.AddComponent<GameSceneOtherMenu>(m => m.isSimple = simple);
    }

    private readonly record struct Seen(float Scale, bool Shown);

    /// <summary>
    /// Samples after each frame, so index 0 is the state one frame after the call under test.
    /// </summary>
    private List<Seen> Watch(MenuEffect menu, int frames)
    {
        var seen = new List<Seen>();
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            seen.Add(new Seen(menu.Transform.LocalScale.X, menu.GameObject.ActiveSelf));
        }
        return seen;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AMenuWaitsATenthOfASecondThenGrowsToFullSizeInFifteenHundredthsOnRealTime(float timeScale)
    {
        // With a scale of 0 game time stands still, so the menu can only grow if it runs on real
        // time.
        host.Engine.Time.TimeScale = timeScale;
        var menu = NewMenu(simple: false);

        menu.Popup();
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, menu.Transform.LocalScale);
        var seen = Watch(menu, 30);

        int growing = seen.FindIndex(s => s.Scale > 0f);
        int full = seen.FindIndex(s => s.Scale == 1f);
        // At sixty frames a second 0.1 s is 6 frames and 0.15 s is 9; the ranges leave room for a
        // frame of rounding.
        Assert.InRange(growing, 6, 8);
        Assert.InRange(full - growing, 8, 10);
        for (int i = growing + 1; i <= full; i++) Assert.True(seen[i].Scale > seen[i - 1].Scale);
        Assert.All(seen, s => Assert.True(s.Shown));
    }

    [Fact]
    public void GoingDownShrinksTheMenuAwayAndThenHidesIt()
    {
        var menu = NewMenu(simple: false);
        menu.Popup();
        host.RunSeconds(0.4f);

        menu.GoDown();
        var seen = Watch(menu, 20);

        int hidden = seen.FindIndex(s => !s.Shown);
        Assert.InRange(hidden, 8, 10);
        Assert.Equal(0f, seen[hidden].Scale);
    }

    [Fact]
    public void ASimpleMenuShowsAtOnceAndHidesATenthOfASecondAfterClosing()
    {
        var menu = NewMenu(simple: true);

        menu.Popup();
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, menu.Transform.LocalScale);

        menu.GoDown();
        var seen = Watch(menu, 12);

        Assert.InRange(seen.FindIndex(s => !s.Shown), 5, 7);
        Assert.All(seen, s => Assert.Equal(1f, s.Scale));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OpeningAMenuThatIsStillClosingLeavesItOpen(bool simple)
    {
        var menu = NewMenu(simple);
        menu.Popup();
        host.RunSeconds(0.4f);

        menu.GoDown();
        // Five frames fall inside both closings, which hide at index 5 at the earliest. The later
        // 0.5 s outlasts the old closing, so a hide left pending would show up.
        host.RunFrames(5);
        menu.Popup();
        host.RunSeconds(0.5f);

        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, menu.Transform.LocalScale);
    }
}
