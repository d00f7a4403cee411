namespace Orbitane.Desktop.UI;

/// <summary>A font on disk: its path and, in a collection (.ttc), which of its fonts.</summary>
internal readonly record struct FontFile(string Path, int Index = 0);
