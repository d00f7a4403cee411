namespace Orbitane.Platform.Audio;

/// <summary>One sound a <see cref="RecordingSoundPlayer"/> was asked to play.</summary>
public readonly record struct PlayedSound(string Name, float Volume);
