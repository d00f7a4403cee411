/*
 * Pairs each value of a no-launch area with a getter and a copying setter, which Rows binds to one
 * area by index and writes through DocumentEdits.UpdateArea.
 */
using Orbitane.Custom;

namespace Orbitane.Editor;

/// <summary>The values of a no-launch area the side panel offers.</summary>
public static class AreaFields
{
    public static readonly NumberField<NoLaunchArea> X = new("X", a => a.x, (a, v) => a with { x = v }, LevelLimits.Coordinate, 0.5f);

    public static readonly NumberField<NoLaunchArea> Y = new("Y", a => a.y, (a, v) => a with { y = v }, LevelLimits.Coordinate, 0.5f);

    public static readonly NumberField<NoLaunchArea> Radius = new("Radius", a => a.radius, (a, v) => a with { radius = v }, LevelLimits.NoLaunchRadius, 0.5f);

    public static IReadOnlyList<PanelRow> Rows(int index)
    {
        // Reads give null past the end; after an earlier area is deleted, the same index means the
        // next one.
        var lens = new Lens<NoLaunchArea>(d => index < d.noLaunchAreas.Count ? d.noLaunchAreas[index] : null,
            (d, change) => DocumentEdits.UpdateArea(d, index, change));
        return [lens.Row(X), lens.Row(Y), lens.Row(Radius)];
    }
}
