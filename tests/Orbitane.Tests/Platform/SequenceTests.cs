/*
 * Drives coroutines through a headless engine, frame by frame, and checks when each kind of wait
 * resumes and what ends a sequence. A test starts iterators on a component, runs a set number of
 * frames and compares the log the iterators wrote. The test framework makes a new instance for
 * each test, so the host, the log and the owner start fresh and frame counts begin at 0.
 */
using System.Collections;
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

public class SequenceTests
{
    /// <summary>
    /// The expected frame numbers below rest on this step of 0.1 seconds; changing it moves them.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly List<string> log = [];
    private readonly Component owner;

    /// <summary>
    /// Made in the constructor because a field initialiser cannot read the host field.
    /// </summary>
    public SequenceTests() => owner = new GameObject(host.Engine, "owner").AddComponent<Idle>();

    private string Stamp(string what) => $"{what}@{host.Engine.Time.FrameCount}";

    [Fact]
    public void NextFrameWaitResumesOneFrameLater()
    {
        // The body runs up to its first yield inside this call, before any frame, hence "start@0".
        // The third frame finds the sequence finished and adds nothing.
        owner.StartCoroutine(Steps());
        host.RunFrames(3);
        Assert.Equal(["start@0", "after-null@1", "after-null@2"], log);

        IEnumerator Steps()
        {
            log.Add(Stamp("start"));
            yield return null;
            log.Add(Stamp("after-null"));
            yield return null;
            log.Add(Stamp("after-null"));
        }
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterDrawingOfTheSameFrame()
    {
        var drawnBefore = new List<bool>();
        bool drawn = false;
        host.Draw = _ => drawn = true;
        // The first frame is taken apart by hand so that the sequence starts after the frame has
        // begun and before it is drawn.
        host.Engine.BeginFrame(0.1f);
        owner.StartCoroutine(Steps());
        host.Draw(host.Engine);
        host.Engine.EndFrame();
        host.Frame();

        Assert.Equal([true, true], drawnBefore);
        Assert.Equal(["eof@1", "eof@2"], log);

        IEnumerator Steps()
        {
            yield return WaitForEndOfFrame.Instance;
            drawnBefore.Add(drawn);
            log.Add(Stamp("eof"));
            // Cleared so that the second wait sees true only if the next frame draws before it
            // resumes.
            drawn = false;
            yield return WaitForEndOfFrame.Instance;
            drawnBefore.Add(drawn);
            log.Add(Stamp("eof"));
        }
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.3f, 0f)]
    public void SecondsWaitCountsGameTimeAndNotPausedTime(float seconds, float timeScaleDuringWait)
    {
        owner.StartCoroutine(Steps());
        // The wait object already exists here, since the sequence ran to its yield when started.
        // Changing the scale now shows that the wait follows game time as it passes.
        host.Engine.Time.TimeScale = timeScaleDuringWait;
        host.RunFrames(30);

        if (timeScaleDuringWait == 0f)
        {
            Assert.Empty(log);
            return;
        }
        Assert.Single(log);
        float resumedAt = float.Parse(log[0], System.Globalization.CultureInfo.InvariantCulture);
        // A sequence resumes only on a frame, so it may be up to one step of 0.1 late; the extra
        // 0.0001 allows for rounding.
        Assert.InRange(resumedAt, seconds, seconds + 0.1001f);

        IEnumerator Steps()
        {
            yield return new WaitForSeconds(seconds);
            log.Add(host.Engine.Time.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void RealtimeWaitRunsWhilePaused()
    {
        host.Engine.Time.TimeScale = 0f;
        owner.StartCoroutine(Steps());
        // Six frames of 0.1 make 0.6 unscaled seconds, enough for the 0.5 second wait, while game
        // time stands still.
        host.RunFrames(6);
        Assert.Equal(["done"], log);

        IEnumerator Steps()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add("done");
        }
    }

    [Fact]
    public void WaitingForAnotherSequenceResumesOnceItEnds()
    {
        var inner = owner.StartCoroutine(Inner());
        owner.StartCoroutine(Outer());
        host.RunFrames(5);
        // The outer sequence goes on in frame 2, the same frame in which the inner one ends, and
        // not a frame later.
        Assert.Equal(["inner-end@2", "outer-after@2"], log);

        IEnumerator Inner()
        {
            yield return null;
            yield return null;
            log.Add(Stamp("inner-end"));
        }

        IEnumerator Outer()
        {
            yield return inner;
            log.Add(Stamp("outer-after"));
        }
    }

    [Fact]
    public void NestedEnumeratorRunsInline()
    {
        owner.StartCoroutine(Outer());
        host.RunFrames(3);
        Assert.Equal(["inner@0", "inner@1", "outer@1"], log);

        IEnumerator Inner()
        {
            log.Add(Stamp("inner"));
            yield return null;
            log.Add(Stamp("inner"));
        }

        IEnumerator Outer()
        {
            // Yielding the enumerator itself, not a handle, runs it as part of this sequence: it
            // starts at once in frame 0, and its end in frame 1 lets the outer body continue in
            // that same frame.
            yield return Inner();
            log.Add(Stamp("outer"));
        }
    }

    [Fact]
    public void StoppedByHandleNeverResumes()
    {
        var handle = owner.StartCoroutine(Forever());
        host.RunFrames(2);
        handle.Stop();
        int count = log.Count;
        host.RunFrames(3);
        Assert.Equal(count, log.Count);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void SwitchingTheOwnerOffEndsItsSequencesForGood()
    {
        var handle = owner.StartCoroutine(Forever());
        host.RunFrames(2);
        owner.GameObject.SetActive(false);
        // Counted after the switch-off and compared after the owner is on again, so a sequence
        // that merely paused would show up as extra ticks.
        int count = log.Count;
        host.RunFrames(2);
        owner.GameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(count, log.Count);
        Assert.True(handle.IsDone);
    }

    // Whatever ended its earlier sequences, switching an owner off ends the ones still running, and only its own.
    [Theory]
    [InlineData("ended")]
    [InlineData("stopped")]
    [InlineData("switched off")]
    [InlineData("stopped, then switched off")]
    [InlineData("copied")]
    public void SwitchingAnOwnerOffEndsWhatItStillRunsAfterEarlierOnesEnded(string earlier)
    {
        // This second owner is the control: its sequence must tick on through everything done to
        // the first.
        var other = new GameObject(host.Engine, "other").AddComponent<Idle>();
        var others = other.StartCoroutine(Forever());
        var first = owner.StartCoroutine(earlier == "ended" ? Once() : Forever());
        host.RunFrames(2);
        var subject = owner;
        switch (earlier)
        {
            case "stopped":
                first.Stop();
                break;
            case "switched off":
                owner.GameObject.SetActive(false);
                owner.GameObject.SetActive(true);
                break;
            case "stopped, then switched off":
                // The stopped one is still listed when the next switch-off ends the other.
                first.Stop();
                owner.StartCoroutine(Forever());
                owner.GameObject.SetActive(false);
                owner.GameObject.SetActive(true);
                break;
            case "copied":
                // The copy must not take the running sequence with it, and switching the copy off
                // must leave the original's sequence running.
                subject = GameObject.Instantiate(owner.GameObject).GetComponent<Idle>()!;
                break;
        }
        var later = subject.StartCoroutine(Forever());
        host.RunFrames(1);

        subject.GameObject.SetActive(false);
        int count = log.Count;
        host.RunFrames(2);

        Assert.True(later.IsDone);
        Assert.False(others.IsDone);
        Assert.Equal(earlier == "copied", !first.IsDone);
        // Two frames pass after the count. The control adds one tick in each, making 2; in the
        // copied case the original's first sequence still ticks as well, making 4.
        Assert.Equal(count + 2 * (earlier == "copied" ? 2 : 1), log.Count);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsTimeAndNotAfterItsOwnerIsDestroyed()
    {
        // With frames of 0.1 the time reaches 0.1, 0.2 and then 0.3, so a delay of 0.25 is met in
        // the third frame. The frames after that would show a repeated call.
        owner.Invoke(() => log.Add(Stamp("call")), 0.25f);
        var doomed = new GameObject(host.Engine, "doomed").AddComponent<Idle>();
        doomed.Invoke(() => log.Add("doomed"), 0.1f);
        // Destroyed before any frame has run, so its call cannot have come due yet.
        GameObject.Destroy(doomed.GameObject);

        host.RunFrames(6);

        Assert.Equal(["call@3"], log);
    }

    private IEnumerator Once()
    {
        yield return null;
    }

    /// <summary>
    /// Ticks before it yields, so starting it adds an entry at once, without a frame.
    /// </summary>
    private IEnumerator Forever()
    {
        while (true)
        {
            log.Add("tick");
            yield return null;
        }
    }
}
