using System.Collections;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;

namespace Orbitane.Custom;

/// <summary>
/// Every forming body fed until it has formed: a gauge label each, and each turns into its body where it
/// is, taking its place on its orbit; the view widens once all have formed.
/// </summary>
internal sealed class FormRule : TargetRule
{
    private readonly GameLevel level;
    private readonly DocumentSystem system;
    private readonly FormingPlanets planets;
    private readonly float zoom;
    // Made once: a check pass runs every second.
    private readonly Func<GameLevel, int, IEnumerator> convert;

    public FormRule(GameLevel level, GameLevelTarget? target, DocumentSystem system, float zoom)
        : base(target)
    {
        this.level = level;
        this.system = system;
        this.zoom = zoom;
        convert = (_, index) => Convert(index);
        planets = system.formingPlanets!;
        string format = GameText.Get(level.Engine, CustomTextKeys.Forming);
        var captions = system.forming.Select(f => string.Format(format, GameText.Get(level.Engine, InitialPlanetControl.PlanetName[DocumentSystem.FormingKind(f.spec.formsInto)]))).ToArray();
        planets.CreateGaugeLabels(level, captions);
    }

    public InitialPlanetControl?[] initialPlanet => planets.initialPlanet;

    public override void Check() => planets.Check(level, target, convert);

    private IEnumerator Convert(int index)
    {
        var entry = system.forming[index];
        var spec = entry.spec;
        return new FormingConversion
        {
            oldBody = planets.initialPlanet[index]?.control,
            create = spec.formsInto switch
            {
                BodyKind.GasPlanet => () => level.GetGasPlanet(spec.formedRadius),
                BodyKind.RockPlanet => () => level.GetRockPlanet(spec.formedRadius),
                _ => () => level.GetSun(spec.formedRadius, spec.colorSet),
            },
            atOldPosition = true,
            replaceOnOrbit = entry.orbit?.replace,
            massFactor = spec.mass,
            // Once a sun exists every body is lit from it.
            extras = () =>
            {
                if (spec.formsInto == BodyKind.Sun) level.solar?.SetSunPosition();
            },
            zoom = zoom,
            zoomWhen = () => target is { state: GameLevelTarget.Completed },
        }.Run(level);
    }
}
