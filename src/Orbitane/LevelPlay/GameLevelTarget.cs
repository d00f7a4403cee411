using System.Globalization;
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// One goal of a level on screen: its text, an optional seconds counter, and a state that is running (0),
/// completed (1) or failed (−1) with a tick or a cross beside it. Once completed or failed only
/// <see cref="SetState"/> changes it, so a late check pass cannot revive a decided target.
/// </summary>
public sealed class GameLevelTarget : Component
{
    public const int Running = 0;
    public const int Completed = 1;
    public const int Failed = -1;

    private static readonly Vector4 CompletedColor = new(0.5f, 0.5f, 1f, 0.8f);
    private static readonly Vector4 FailedColor = new(1f, 0.5f, 0.5f, 0.8f);

    /// <summary>The completed sign, hidden until completed. Scene data.</summary>
    public GameObject? okImage;

    /// <summary>The failed sign, hidden until failed. Scene data.</summary>
    public GameObject? failImage;

    /// <summary>The target line. Scene data.</summary>
    public UILabel? messageLabel;

    /// <summary>The target's text without its counter.</summary>
    public string messageText = "";

    /// <summary>The counter, in seconds.</summary>
    public int timeCount;

    /// <summary>A counter the level keeps for its own use.</summary>
    public int timeEventCount;

    private readonly ShownText counter = new();

    /// <summary>The seconds unit: "s" in English, "秒" in both Chinese languages.</summary>
    public string Second = "s";

    public int state { get; set; }

    public bool isCountDown { get; private set; }

    public bool isCountUp { get; private set; }

    public void SetMessage(string text)
    {
        if (state != Running) return;
        messageText = text;
        Show(text);
    }

    public void ClearMessage()
    {
        if (state != Running) return;
        if (messageLabel is not null) messageLabel.Color = Vector4.One;
        timeCount = 0;
        Show("");
    }

    public void ConfigCountUp()
    {
        if (state != Running) return;
        timeCount = 0;
        isCountUp = true;
        isCountDown = false;
        Show(messageText);
    }

    public void ConfigCountDown(int seconds)
    {
        if (state != Running) return;
        timeCount = seconds;
        isCountDown = true;
        isCountUp = false;
        Show(messageText + "  " + Seconds(timeCount));
    }

    public void ClearCounting()
    {
        if (state != Running) return;
        timeCount = 0;
        isCountUp = false;
        isCountDown = false;
        Show(messageText);
    }

    public void CountUp()
    {
        if (state != Running) return;
        timeCount += 1;
        ShowCounter();
    }

    /// <summary>Below zero the line keeps the last second it showed.</summary>
    public void CountDown()
    {
        if (state != Running) return;
        timeCount -= 1;
        ShowCounter();
    }

    /// <summary>Completes (true) or fails (false) the target, whatever its state was.</summary>
    public void SetState(bool completed)
    {
        state = completed ? Completed : Failed;
        if (messageLabel is not null) messageLabel.Color = completed ? CompletedColor : FailedColor;
        okImage?.SetActive(completed);
        failImage?.SetActive(!completed);
        Show(messageText);
    }

    protected override void Awake()
    {
        Second = (Engine.Shared.Find<IPlayerProgress>()?.language ?? 0) == 0 ? "s" : "秒";
    }

    private void ShowCounter()
    {
        if (timeCount >= 0) messageLabel?.Show(counter.Format($"{messageText}  /  {timeCount}{Second}"));
    }

    private string Seconds(int count) => count.ToString(CultureInfo.InvariantCulture) + Second;

    private void Show(string text)
    {
        if (messageLabel is not null) messageLabel.Text = text;
    }
}
