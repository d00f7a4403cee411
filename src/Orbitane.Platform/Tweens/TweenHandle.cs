namespace Orbitane.Platform;

/// <summary>One running tween; cancelling it leaves the scale where it is and never calls its completion.</summary>
public sealed class TweenHandle
{
    private readonly TweenScale owner;

    internal TweenHandle(TweenScale owner) => this.owner = owner;

    /// <summary>Still changing: not finished, cancelled, replaced or destroyed with its object.</summary>
    public bool IsRunning => owner.Current == this && !owner.IsDestroyed;

    public void Cancel()
    {
        if (owner.Current == this) owner.Cancel();
    }
}
