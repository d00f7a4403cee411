using Orbitane.LevelPlay;

namespace Orbitane.Custom;

/// <summary>How one target of a document's level is judged: a look every frame and a check every pass.</summary>
internal abstract class TargetRule(GameLevelTarget? target)
{
    public GameLevelTarget? target { get; } = target;

    /// <summary>Fails or is met only through the others: met once every target that is not a guard is.</summary>
    public virtual bool isGuard => false;

    public bool running => target is { state: GameLevelTarget.Running };

    /// <summary>Every frame while the level runs.</summary>
    public virtual void Frame()
    {
    }

    /// <summary>One check pass of the running target.</summary>
    public abstract void Check();
}
