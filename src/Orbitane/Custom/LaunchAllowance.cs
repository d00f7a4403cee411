using System.Globalization;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;

namespace Orbitane.Custom;

/// <summary>
/// The launches of one attempt: with an allowance, the last one allowed locks launching and a label
/// shows how many are left. An attempt ends, giving every launch back and putting the markers out, when
/// the world holds no asteroid or the destroy button is pressed.
/// </summary>
internal sealed class LaunchAllowance
{
    private readonly GameLevel level;
    private readonly FlyByCourse course;
    private readonly int allowed;
    private readonly string caption;
    private readonly GameMessageLabel? label;

    public LaunchAllowance(GameLevel level, FlyByCourse course, int allowed)
    {
        this.level = level;
        this.course = course;
        this.allowed = allowed;
        caption = GameText.Get(level.Engine, CustomTextKeys.Launches);
        if (allowed > 0) label = level.CreateGameMessageLabel("");
        Show();
    }

    /// <summary>Launches made in the current attempt.</summary>
    public int launched { get; private set; }

    public void Fired()
    {
        launched++;
        Show();
        if (allowed > 0 && launched >= allowed) course.Lock();
    }

    /// <summary>One check pass: an empty world ends the attempt.</summary>
    public void Check()
    {
        if (launched > 0 && level.control?.gravityControl is { } world && !world.HasAsteroids()) EndAttempt();
    }

    public void DestroyAllAsteroid()
    {
        course.DestroyAllAsteroid();
        EndAttempt();
    }

    private void EndAttempt()
    {
        launched = 0;
        course.EndAttempt();
        Show();
    }

    private void Show() => label?.SetMessage(caption + (allowed - launched).ToString(CultureInfo.InvariantCulture));
}
