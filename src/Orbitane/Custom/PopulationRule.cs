using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;

namespace Orbitane.Custom;

/// <summary>The people of a planet, who die by the hit: wiping them out meets the target to extinguish them and fails the one to protect them.</summary>
internal sealed class PopulationRule : TargetRule
{
    private readonly bool extinguish;
    private readonly Inhabitants people;

    public PopulationRule(GameLevel level, GameLevelTarget? target, TargetSpec spec, PlanetControl? planet)
        : base(target)
    {
        extinguish = spec.kind == TargetKind.Extinguish;
        people = new Inhabitants([spec.losses.small, spec.losses.big, spec.losses.giant]);
        if (planet is not null) people.Settle(planet);
        people.ShowOn(level.CreateGameMessageLabel(""), GameText.Get(level.Engine, CustomTextKeys.Life));
    }

    public override bool isGuard => !extinguish;

    public override void Frame() => people.Grow();

    public override void Check()
    {
        if (people.people is not null && people.LoseByHits()) target?.SetState(extinguish);
    }
}
