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

    internal Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop() => Finish();

    internal void Finish()
    {
        IsDone = true;
        Frames.Clear();
        Wait = null;
    }
}
