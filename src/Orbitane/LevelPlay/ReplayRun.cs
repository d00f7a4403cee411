using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// What a watched best run shows over the level: a banner saying it is a replay, and a ring where the
/// recorded pointer is (filled while it is held). F runs it faster; Escape, or the end of the run after a
/// short look at how it ended, goes back to the level select. In a played attempt it shows nothing.
/// </summary>
public sealed class ReplayRun : Component
{
    /// <summary>Recorded frames a shown frame while running fast.</summary>
    public const int FastSpeed = 4;

    /// <summary>Seconds the end of the run stays in view before the level select comes back.</summary>
    public const float EndLinger = 3f;

    private const float SceneFadeTime = 1f;

    public UIRoot? root;

    /// <summary>The recorded pointer's ring and the dot inside it while it is held. Scene data.</summary>
    public UIWidget? pointer;
    public GameObject? pressedDot;

    /// <summary>The banner over the field. Scene data.</summary>
    public UILabel? banner;

    public ChangeScene? changeScene;

    /// <summary>The fast-forward key of play, which here speeds the replay instead. Scene data.</summary>
    public string fastKey = "";

    private InputPlayer? player;
    private float sinceEnd;
    private bool leaving;

    /// <summary>A watched run is on screen.</summary>
    public bool isShowing => player is not null;

    protected override void Start()
    {
        player = Engine.Shared.Find<IKeptRuns>()?.Player;
        if (player is not null) player.Live = SeeLive;
        banner?.GameObject.SetActive(player is not null);
        pointer?.GameObject.SetActive(player is not null);
        UpdateView();
    }

    protected override void LateUpdate()
    {
        if (player is null) return;
        UpdateView();
        if (!player.Finished) return;
        sinceEnd += Time.UnscaledDeltaTime;
        if (sinceEnd >= EndLinger) Leave();
    }

    protected override void OnDestroy() => Engine.Shared.Find<IKeptRuns>()?.EndAttempt();

    // The player's own keys reach only this; the game sees the recorded ones.
    private void SeeLive(InputState live)
    {
        if (live.BackPressed) Leave();
        else if (live.GetKeyDown(fastKey) && player is not null)
            player.Speed = player.Speed == 1 ? FastSpeed : 1;
    }

    private void UpdateView()
    {
        if (player is null) return;
        if (banner is not null) banner.Key = player.Speed > 1 ? TextKeys.WatchingFast : TextKeys.Watching;
        bool show = !player.Finished;
        if (pointer is null || root is null) return;
        if (pointer.GameObject.ActiveSelf != show) pointer.GameObject.SetActive(show);
        pointer.Transform.LocalPosition = new Vector3(root.ScreenToUI(Engine.Input.PointerPosition), 0f);
        pressedDot?.SetActive(Engine.Input.PointerHeld);
    }

    private void Leave()
    {
        if (leaving) return;
        leaving = true;
        player?.Stop();
        if (Engine.Shared.Find<IKeptRuns>() is { } runs) runs.ReturnToLevelSelect = true;
        changeScene?.SceneOut(SceneNames.MainScene, SceneFadeTime);
    }
}
