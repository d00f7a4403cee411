namespace Orbitane.Platform;

/// <summary>The window's drawable size in pixels, kept by the host.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public float Dpi { get; set; } = 96f;

    /// <summary>True while the window is minimised; drawing and input stop, the game keeps its state.</summary>
    public bool Minimised { get; set; }

    public float Aspect => Height <= 0 ? 1f : Width / (float)Height;

    public event Action? Resized;

    /// <summary>Sets the size; a zero or negative size (a minimised window) keeps the last good one.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
