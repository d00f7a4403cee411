namespace Orbitane.GameDefine;

/// <summary>How a level has gone: plays started, and the best completion time and fewest launches (0 when none).</summary>
public readonly record struct LevelRecord(int attempts, int bestMilliseconds, int fewestLaunches)
{
    public bool hasCompletion => bestMilliseconds > 0 && fewestLaunches > 0;

    /// <summary>A play's time as the records keep it: whole milliseconds, at least one.</summary>
    public static int Milliseconds(float seconds) => Math.Max(1, (int)MathF.Round(seconds * 1000f));
}
