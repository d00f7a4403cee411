namespace Orbitane.Simulation;

/// <summary>Plays a short sound by name; the desktop build supplies one, tests supply a recorder.</summary>
public interface ISoundPlayer
{
    void Play(string soundName);
}
