namespace Orbitane.Platform.Audio;

/// <summary>
/// Plays the game's sound effects by name. One-shot sounds fire and forget; a loop (the laser's hum)
/// runs until stopped by the handle it returned. Muting silences everything at once, loops included,
/// and a loop started while muted becomes audible when the sound is switched back on.
/// An unknown name plays nothing.
/// </summary>
public interface ISoundPlayer
{
    bool Muted { get; set; }

    /// <summary>The master volume, 0 to 1, over every sound at once.</summary>
    float Volume { get; set; }

    void Play(string name, float volume = 1f);

    /// <summary>Starts a looping sound; the handle is never 0, so 0 can stand for "no loop".</summary>
    int StartLoop(string name, float volume = 1f);

    /// <summary>Stops a loop; an unknown or already stopped handle is ignored.</summary>
    void StopLoop(int handle);
}
