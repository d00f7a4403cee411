using System.Collections;

namespace Orbitane.Platform;

/// <summary>Handle of a running timed sequence: stop it, or yield it from another sequence to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal object? Wait;
    internal int WaitFrame;
    internal double WaitUntilTime;
    internal bool WaitAtEndOfFrame;

    // Listed as running, and so counted on its owner until it ends.
    private bool counted;

    internal Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop() => Finish();

    internal void Count()
    {
        counted = true;
        Owner.LiveSequences++;
    }

    internal void Finish()
    {
        if (counted)
        {
            counted = false;
            Owner.LiveSequences--;
        }
        IsDone = true;
        Frames.Clear();
        Wait = null;
    }
}
