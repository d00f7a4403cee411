namespace Orbitane.Platform.Audio;

/// <summary>Headless sound: remembers what would have been heard, so tests can check it.</summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    private readonly Dictionary<int, PlayedSound> loops = [];
    private int nextHandle = 1;

    public bool Muted { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>The one-shot sounds played while not muted, in order.</summary>
    public List<PlayedSound> Played { get; } = [];

    /// <summary>The loops running now, muted or not, by handle.</summary>
    public IReadOnlyDictionary<int, PlayedSound> Loops => loops;

    /// <summary>The loops that can be heard now.</summary>
    public IEnumerable<PlayedSound> AudibleLoops => Muted ? [] : loops.Values;

    public void Play(string name, float volume = 1f)
    {
        if (!Muted) Played.Add(new PlayedSound(name, volume));
    }

    public int StartLoop(string name, float volume = 1f)
    {
        int handle = nextHandle++;
        loops[handle] = new PlayedSound(name, volume);
        return handle;
    }

    public void StopLoop(int handle) => loops.Remove(handle);
}
