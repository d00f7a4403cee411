/*
 * Plays a player's document as a GameLevel. Create attaches the component and hands it the
 * request; StartSequence then builds the bodies, the target messages, the launch allowance and one
 * rule per target. From there GameLoop gives the rules a step each frame, while CheckTargets runs
 * the slower check passes in which targets are met. On leaving, the outcome is worked out from the
 * target states and passed to CustomPlay.
 */
using System.Collections;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Custom;

/// <summary>
/// A level built from a player's document with the parts the built-in levels use: its board, its bodies
/// (<see cref="DocumentSystem"/>) and one rule per target. Wins keep records under the level's own slot
/// and never touch the built-in progress; leaving goes where the play was started from.
/// </summary>
public sealed class DocumentLevel : GameLevel
{
    /// <summary>
    /// Kept in the order of document.targets: MeetGuards uses one index for both lists.
    /// </summary>
    private readonly List<TargetRule> rules = [];
    private FlyByCourse? course;
    private LaunchAllowance? launches;
    private DocumentSystem? system;
    /// <summary>
    /// Check passes so far, compared with a guard's seconds; this holds as time because a pass runs
    /// once a second.
    /// </summary>
    private int passes;

    /// <summary>What is played; set before the level starts.</summary>
    public PlayRequest request { get; private set; } = new(new LevelDocument(), null, SceneNames.MainScene);

    public LevelDocument document => request.document;

    /// <summary>The forming bodies, in document order, once built.</summary>
    public Bodies.InitialPlanetControl?[] initialPlanet => system?.formingPlanets?.initialPlanet ?? [];

    public static DocumentLevel Create(Engine engine, PlayRequest request)
    {
        var level = new GameObject(engine, nameof(DocumentLevel)).AddComponent<DocumentLevel>();
        level.request = request;
        return level;
    }

    public override LevelSlot slot => request.storedId is { } id ? LevelSlot.Custom(id) : LevelSlot.None;

    public override bool advancesProgress => false;

    public override string leaveScene => request.backScene;

    public override void Leaving(string scene) => CustomPlay.share(Engine).Left(scene, OutcomeNow());

    public override void ConfigMessage() => levelMessage = document.targets.Select(Said).ToArray();

    /// <summary>
    /// The document's camera size and asteroid setting are in place before the base does its own
    /// setup.
    /// </summary>
    public override void InitialLevel()
    {
        camDelta = document.board.cameraSize;
        if (document.board.giantAsteroids) AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        ControlManager.share(Engine).zoomScale = document.board.zoomScale;
        course = new FlyByCourse(this);
        // Build fills the ids, forming bodies and lasers that RuleFor reads, and puts its markers
        // on the course, so the course comes before it and the rules after it. The allowance must
        // also exist before the rules, because FlyByRule keeps a reference to it.
        system = new DocumentSystem(this, document);
        system.Build(course);
        var made = document.targets.Select(t => CreateTargetMessage(Said(t))).ToArray();
        launches = new LaunchAllowance(this, course, document.asteroidAllowance);
        for (int i = 0; i < made.Length; i++) rules.Add(RuleFor(document.targets[i], made[i], system));
        foreach (var battery in system.lasers) battery.Start(this, battery.Feed());
        foreach (var sweep in system.sweeps) StartCoroutine(sweep.Run(Engine));
    }

    private string Said(TargetSpec target) => TargetWording.For(target, language, GameText.table(Engine));

    public override GameObject? GetFireItem() => course is { highLight.Count: > 0 } c ? c.TakeLaunch(base.GetFireItem()) : base.GetFireItem();

    public override void Fired()
    {
        base.Fired();
        launches?.Fired();
    }

    /// <summary>
    /// Replaces the base behaviour without calling it: the allowance clears the asteroids through
    /// the course and ends the attempt. Before StartSequence has made the allowance, this does
    /// nothing.
    /// </summary>
    public override void DestroyAllAsteroid() => launches?.DestroyAllAsteroid();

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning)
        {
            foreach (var rule in rules) rule.Frame();
            if (document.board.zoomAllowed && Engine.Input.WheelDelta != 0f) board.ZoomByWheel(Engine.Input.WheelDelta);
            yield return null;
        }
    }

    /// <summary>
    /// Order matters here. The allowance's check may end the attempt, which zeroes the launches and
    /// puts the markers out, so rules look first; otherwise a flight that lit the last marker as
    /// its asteroid vanished would not count. Guards come last, to see the states set in this same
    /// pass.
    /// </summary>
    protected override bool CheckTargets()
    {
        passes++;
        foreach (var rule in rules)
            if (rule.running) rule.Check();
        launches?.Check();
        MeetGuards();
        return false;
    }

    // Guards are met by the others; with nothing else to do, by lasting their time.
    private void MeetGuards()
    {
        // TrueForAll is also true when there are only guards, which is why anyOther is needed. A
        // lone guard with 60 seconds is met on pass 60; beside a Merge target it is met in the
        // pass where the merge is completed, however early.
        bool othersMet = rules.TrueForAll(static r => r.isGuard || r.target is { state: GameLevelTarget.Completed });
        bool anyOther = rules.Exists(static r => !r.isGuard);
        for (int i = 0; i < rules.Count; i++)
        {
            if (!rules[i].isGuard || !rules[i].running) continue;
            if (anyOther ? othersMet : passes >= document.targets[i].seconds) rules[i].target?.SetState(true);
        }
    }

    private TargetRule RuleFor(TargetSpec spec, GameLevelTarget? target, DocumentSystem built) => spec.kind switch
    {
        TargetKind.Hold => new HoldRule(this, target, spec),
        TargetKind.Survive => new SurviveRule(this, target, spec),
        TargetKind.Crash => new CrashRule(this, target, spec, built.Body(spec.body)),
        TargetKind.Merge => new MergeRule(this, target, spec),
        TargetKind.Form => new FormRule(this, target, built, document.board.zoomOutWhenFormed),
        TargetKind.TriggerSupernova or TargetKind.AvoidSupernova => new SupernovaRule(this, target, spec, built.Body(spec.body), built.lasers),
        TargetKind.PassMarkers => new FlyByRule(this, target, course!, launches!),
        _ => new PopulationRule(this, target, spec, built.Body(spec.body)),
    };

    /// <summary>
    /// One completed and one failed target give Lost; one completed and one still open give Left.
    /// The Count test keeps a level left before its targets exist from counting as Won.
    /// </summary>
    private PlayOutcome OutcomeNow()
    {
        if (levelTargets.Count > 0 && levelTargets.TrueForAll(static t => t.state == GameLevelTarget.Completed)) return PlayOutcome.Won;
        return levelTargets.Exists(static t => t.state == GameLevelTarget.Failed) ? PlayOutcome.Lost : PlayOutcome.Left;
    }
}
