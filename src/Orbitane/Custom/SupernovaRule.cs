using System.Collections;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;

namespace Orbitane.Custom;

/// <summary>
/// A sun that lasers and hits wear down until it explodes: the target to trigger it is met by the
/// explosion, the target to avoid it fails by it. Either way the lasers then fall silent.
/// </summary>
internal sealed class SupernovaRule : TargetRule
{
    private const float SwellScale = 4f;

    private readonly GameLevel level;
    private readonly bool trigger;
    private readonly CollapsingSun collapse;
    private readonly IReadOnlyList<LaserBattery> lasers;
    private readonly string caption;
    private readonly GameMessageLabel? label;

    public SupernovaRule(GameLevel level, GameLevelTarget? target, TargetSpec spec, PlanetControl? sun, IReadOnlyList<LaserBattery> lasers)
        : base(target)
    {
        this.level = level;
        this.lasers = lasers;
        trigger = spec.kind == TargetKind.TriggerSupernova;
        collapse = new CollapsingSun(spec.sunLife, new HitWeights(spec.damage.small, spec.damage.big, spec.damage.giant));
        collapse.Watch(sun);
        caption = GameText.Get(level.Engine, CustomTextKeys.Collapse);
        label = level.CreateGameMessageLabel(caption + " : 0.00%");
    }

    public override bool isGuard => !trigger;

    public override void Frame()
    {
        if (running) collapse.Show(label, caption);
    }

    public override void Check()
    {
        if (collapse.Check() is { } sun) level.StartCoroutine(Explode(sun));
    }

    private IEnumerator Explode(PlanetControl sun)
    {
        yield return Supernova.Explode(sun, SwellScale);
        foreach (var battery in lasers) battery.Silence();
        target?.SetState(trigger);
    }
}
