/*
 * Keeps running sequences and delayed calls in two lists that the engine visits at fixed points of
 * its frame. Start runs a sequence up to its first wait; SetWait records what it waits for, and a
 * later pass resumes it through Advance once that wait is over. ResumeAfterUpdate handles ordinary
 * waits and then due delayed calls, while ResumeAtEndOfFrame handles only end-of-frame waits.
 * Stopping merely marks a sequence done, and the passes drop finished entries when their loops
 * end, so the list does not shift under a running loop.
 */
using System.Collections;

namespace Orbitane.Platform;

/// <summary>
/// Runs timed sequences and delayed calls. Sequences resume after the frame's updates
/// (next-frame, seconds, waits for other sequences) or after drawing (end-of-frame waits).
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly Engine engine;
    private readonly List<Coroutine> running = [];
    private readonly List<DelayedCall> delayed = [];

    internal CoroutineScheduler(Engine engine) => this.engine = engine;

    public int RunningCount => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner);
        // A destroyed or inactive owner gets a handle that is already done, and none of the
        // routine's code runs.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            coroutine.Finish();
            return coroutine;
        }
        coroutine.Frames.Push(routine);
        running.Add(coroutine);
        // Counted before it first runs, so a StopAll made from inside the routine does not return
        // early at its LiveSequences check.
        coroutine.Count();
        Advance(coroutine);
        return coroutine;
    }

    internal void StopAll(Component owner)
    {
        // Every component switched off asks; most have nothing running, and the list holds everyone's.
        if (owner.LiveSequences == 0) return;
        foreach (var c in running)
            if (c.Owner == owner) c.Finish();
    }

    internal void Invoke(Component owner, Action action, float seconds)
    {
        if (owner.IsDestroyed) return;
        // The frame is stored so that even a zero delay waits: a call asked for in frame 10 runs
        // in frame 11 at the earliest.
        delayed.Add(new DelayedCall(owner, action, engine.Time.Time + Math.Max(0f, seconds), engine.Time.FrameCount));
    }

    internal void CancelInvokes(Component owner) => delayed.RemoveAll(d => d.Owner == owner);

    /// <summary>After the frame's updates: resumes everything not waiting for the end of the frame, then due delayed calls.</summary>
    internal void ResumeAfterUpdate()
    {
        // The count is taken once: sequences started during this pass have already run to their
        // first wait and are not visited again.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsDone && !c.WaitAtEndOfFrame && IsReady(c)) Advance(c);
        }
        RunDueDelayedCalls();
        running.RemoveAll(c => c.IsDone);
    }

    internal void ResumeAtEndOfFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsDone && c.WaitAtEndOfFrame && c.WaitFrame <= engine.Time.FrameCount) Advance(c);
        }
        running.RemoveAll(c => c.IsDone);
    }

    private void RunDueDelayedCalls()
    {
        double now = engine.Time.Time;
        int frame = engine.Time.FrameCount;
        int count = delayed.Count;
        // A call may cancel others; whatever shifts past the end simply waits for the next frame.
        for (int i = 0; i < count && i < delayed.Count; i++)
        {
            var call = delayed[i];
            if (call.DueTime > now || call.Frame >= frame) continue;
            // Marked as spent before the action runs, since the action may cancel calls and shift
            // this index to another entry.
            delayed[i] = call with { Frame = int.MaxValue, DueTime = double.MaxValue };
            if (!call.Owner.IsDestroyed) call.Action();
        }
        delayed.RemoveAll(static d => d.Frame == int.MaxValue);
    }

    private bool IsReady(Coroutine c)
    {
        if (c.WaitFrame > engine.Time.FrameCount) return false;
        // A sequence waiting for another resumes in the same pass if the other finishes earlier in
        // the list, otherwise a frame later. Unrecognised values wait just one frame.
        return c.Wait switch
        {
            null => true,
            WaitForSeconds => engine.Time.Time >= c.WaitUntilTime,
            WaitForSecondsRealtime => engine.Time.UnscaledTime >= c.WaitUntilTime,
            Coroutine other => other.IsDone,
            WaitUntil until => until.Condition(),
            _ => true,
        };
    }

    private void Advance(Coroutine c)
    {
        c.Wait = null;
        c.WaitAtEndOfFrame = false;
        while (c.Frames.Count > 0)
        {
            var top = c.Frames.Peek();
            bool more = top.MoveNext();
            // The routine may have stopped itself or had its owner switched off; Finish then
            // emptied Frames, and Pop would throw.
            if (c.IsDone) return;
            if (!more)
            {
                c.Frames.Pop();
                continue;
            }
            // A yielded enumerator runs at once on top of its caller, and when it ends the caller
            // continues in this same loop, so nesting costs no extra frame.
            if (top.Current is IEnumerator nested)
            {
                c.Frames.Push(nested);
                continue;
            }
            SetWait(c, top.Current);
            return;
        }
        c.Finish();
    }

    private void SetWait(Coroutine c, object? wait)
    {
        int frame = engine.Time.FrameCount;
        c.Wait = wait;
        switch (wait)
        {
            case WaitForEndOfFrame:
                c.WaitAtEndOfFrame = true;
                // Asked for while the end of this frame is already running: the next frame's end.
                c.WaitFrame = engine.Phase == FramePhase.EndOfFrame ? frame + 1 : frame;
                break;
            case WaitForSeconds s:
                c.WaitFrame = frame + 1;
                // At time 2.0 a wait of 0.5 is over in the first pass at 2.5 or later; WaitFrame
                // makes even zero seconds last until the next frame.
                c.WaitUntilTime = engine.Time.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                c.WaitFrame = frame + 1;
                c.WaitUntilTime = engine.Time.UnscaledTime + r.Seconds;
                break;
            default:
                c.WaitFrame = frame + 1;
                break;
        }
    }

    private readonly record struct DelayedCall(Component Owner, Action Action, double DueTime, int Frame);
}
