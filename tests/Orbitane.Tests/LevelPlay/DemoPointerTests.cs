/*
 * Checks the pointing hint's animation, and how a press ends it, by sampling it frame by frame.
 * The constructor takes the hint from a test scene, and Watch runs frames and records the dot, the
 * arrow and the visibility after each. A test first calls LoadDemoPoint, then searches the
 * recorded list for the frames where the drag, the pause or the hiding begins.
 */
using Orbitane.LevelPlay;

namespace Orbitane.Tests.LevelPlay;

public sealed class DemoPointerTests
{
    private readonly LevelPlayScene scene = new();
    private readonly DemoPointer hint;

    public DemoPointerTests()
    {
        hint = scene.UI.demoPointer!.GetComponent<DemoPointer>()!;
    }

    private float Dot => hint.dot!.Transform.LocalScale.X;

    private float ArrowSize => hint.arrow!.Transform.LocalScale.X;

    private float ArrowWidth => hint.arrow!.Size.X;

    private readonly record struct Seen(float Dot, float ArrowSize, float ArrowWidth, bool Shown);

    /// <summary>
    /// The callback runs before its frame, so input given at index i is seen in that frame and in
    /// entry i of the result.
    /// </summary>
    private List<Seen> Watch(int frames, Action<int>? during = null)
    {
        var seen = new List<Seen>();
        for (int i = 0; i < frames; i++)
        {
            during?.Invoke(i);
            scene.Host.Frame();
            seen.Add(new Seen(Dot, ArrowSize, ArrowWidth, hint.GameObject.ActiveSelf));
        }
        return seen;
    }

    [Fact]
    public void TheHintTapsThenDragsAndRepeatsUntilThePlayerPresses()
    {
        Assert.False(hint.GameObject.ActiveSelf);
        scene.UI.LoadDemoPoint();
        Assert.True(hint.GameObject.ActiveSelf);

        var seen = Watch(150);

        int firstDrag = seen.FindIndex(s => s.ArrowSize == 0.5f);
        // If no drag is found, Take(-1) yields nothing and the range check below fails.
        int shrinking = seen.Take(firstDrag).Count(s => s.Dot is > 0f and < 1f);
        Assert.InRange(shrinking, 20, 22);
        int pause = seen.FindIndex(firstDrag, s => s.ArrowSize == 0f);
        var drag = seen[firstDrag..pause].Select(s => s.ArrowWidth).ToList();
        // Widths 120, 140 and so on up to 500 make 20 frames: (500 - 120) / 20 + 1.
        Assert.InRange(drag.Count, 19, 21);
        Assert.Equal(100f, drag[0] - 20f, 0.001f);
        Assert.All(drag.Zip(drag.Skip(1)), pair => Assert.Equal(20f, pair.Second - pair.First));
        Assert.Equal(500f, drag[^1]);
        // After the pause the next cycle taps again with a full dot.
        Assert.Contains(seen.Skip(pause), s => s.Dot > 0.9f);
        Assert.All(seen, s => Assert.True(s.Shown));
        Assert.True(hint.isRunning);
    }

    [Fact]
    public void APressDuringTheTapLetsTheDragAndThePauseFinishBeforeTheHintHides()
    {
        scene.UI.LoadDemoPoint();
        scene.Host.RunFrames(5);
        Assert.InRange(Dot, 0.3f, 0.99f);

        var seen = Watch(90, i =>
        {
            if (i == 0) scene.Host.Press(new(600f, 300f));
            if (i == 1) scene.Host.Release();
        });

        Assert.False(hint.isRunning);
        int lastDrag = seen.FindLastIndex(s => s.ArrowSize == 0.5f);
        // A hint that never hides gives -1, which the range check on the gap rejects.
        int hidden = seen.FindIndex(s => !s.Shown);
        Assert.Equal(500f, seen[lastDrag].ArrowWidth);
        // The 0.5 s pause (30 frames) runs between the end of the drag and the hint hiding.
        Assert.InRange(hidden - lastDrag, 30, 33);
        Assert.All(seen.Skip(hidden), s => Assert.False(s.Shown));
    }
}
