namespace Orbitane.Platform;

/// <summary>
/// Sees, and may replace, what the host feeds the engine before each frame runs: the input and the
/// frame's time step. A recorder writes them down; a player puts recorded ones in their place.
/// </summary>
public interface IFrameFeed
{
    /// <summary>How many game frames this host frame runs; it sees the host's input before anything replaces it.</summary>
    int FramesFor(InputState live);

    /// <summary>Fills the engine's input for one frame and returns that frame's time step.</summary>
    float Feed(Engine engine, float hostDelta);
}
