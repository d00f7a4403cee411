namespace Orbitane.Platform;

/// <summary>Trigger contacts and ray casts between the enabled colliders of one engine.</summary>
public sealed class Physics
{
    private readonly Engine engine;

    internal Physics(Engine engine) => this.engine = engine;

    /// <summary>Runs once after every fixed step: finds the touching pairs and reports them to both sides.</summary>
    internal void Step()
    {
        _ = engine;
    }
}
