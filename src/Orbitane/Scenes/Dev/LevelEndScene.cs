using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// Level 011 played to its end within seconds, for pictures of the end menus: "level-lost" fills the sun's
/// collapse gauge, so the sun collapses and the game-over menu opens with its target crossed; "level-won"
/// fills the laser's wear, so the completed menu opens with its target ticked (and stores the progress, as a
/// win does). Everything after the filled gauge is the level's own play.
/// </summary>
internal static class LevelEndScene
{
    public const string LostName = "level-lost";
    public const string WonName = "level-won";
    public const int Level = 11;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(LostName, e => Build(e, lose: true));
        engine.Scenes.Register(WonName, e => Build(e, lose: false));
    }

    private static void Build(Engine engine, bool lose)
    {
        StateManager.share(engine).currentLevel = Level;
        GameSceneBuilder.Build(engine);
        new GameObject(engine, "GaugeFiller").AddComponent<GaugeFiller>(f => f.sunGauge = lose);
    }

    /// <summary>Once the level runs, fills one of level 011's gauges to the full.</summary>
    private sealed class GaugeFiller : Component
    {
        public bool sunGauge;

        private GameSceneControl? control;

        protected override void Start() => control = Engine.FindObjectsOfType<GameSceneControl>().FirstOrDefault();

        protected override void Update()
        {
            if (control?.currentLevel is not GameLevel_011 { gameRunning: true } level) return;
            if (level.planetHitCount[sunGauge ? 0 : 1] is PlanetHitCount gauge) gauge.AddDamageToTarget(gauge.counting.life);
            Enabled = false;
        }
    }
}
