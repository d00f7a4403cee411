using Orbitane.Art;
using Orbitane.Custom;

namespace Orbitane.Editor;

/// <summary>
/// The colours a laser can be given in the editor: each look sets the source, its ring and the beam
/// together, so one panel row is enough. A file's own colours that match no look show as none picked.
/// </summary>
public static class LaserLooks
{
    public sealed record Look(string name, Rgba source, Rgba ring, Rgba beam);

    private static readonly Rgba Source = Rgba.Of(Palette.LaserYellow);

    /// <summary>Green first: the colours a laser has unless given others.</summary>
    public static readonly IReadOnlyList<Look> All =
    [
        new("Green", Source, Rgba.Of(Palette.LaserGreen), Rgba.Of(Palette.BeamGreen)),
        new("Violet", Source, Rgba.Of(Palette.LaserGrey), Rgba.Of(Palette.BeamViolet)),
        new("Gold", Source, Rgba.Of(Palette.LaserGreen), new Rgba(1f, 0.9f, 0.2f, 1f)),
        new("Cyan", Source, Rgba.Of(Palette.LaserCyan), new Rgba(0.2f, 0.95f, 1f, 1f)),
        new("Blue", Source, Rgba.Of(Palette.LaserCyan), new Rgba(0.25f, 0.5f, 1f, 1f)),
        new("Red", Source, Rgba.Of(Palette.LaserGrey), new Rgba(1f, 0.22f, 0.16f, 1f)),
        new("White", Source, Rgba.Of(Palette.LaserGrey), new Rgba(0.95f, 0.95f, 1f, 1f)),
    ];

    /// <summary>The laser's look, shown by its beam's colour.</summary>
    public static readonly ChoiceField<BodySpec> Field = new("Colour",
        [.. All.Select(l => new Choice(l.name, l.beam.ToVector()))],
        b => IndexOf(b.laser ?? new LaserSpec()),
        (b, i) => b with { laser = (b.laser ?? new LaserSpec()) with { sourceColor = All[i].source, ringColor = All[i].ring, beamColor = All[i].beam } });

    private static int IndexOf(LaserSpec laser)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].source == laser.sourceColor && All[i].ring == laser.ringColor && All[i].beam == laser.beamColor) return i;
        return -1;
    }
}
