using System.Globalization;
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Shell;

/// <summary>
/// One level button of the level select: shows the level's number, and while the level is locked a
/// padlock and no way to press it; a completed one a tick. A click tells <see cref="control"/> which level it stands for.
/// </summary>
public sealed class MainStartButton : Component
{
    // A locked level's number shows faintly behind its padlock.
    private const float LockedLabelAlpha = 0.45f;

    /// <summary>The level index the button stands for.</summary>
    public int index;

    public UILabel? label;

    /// <summary>The level's best time and fewest launches, blank until it has been completed. Scene data.</summary>
    public UILabel? recordLabel;

    /// <summary>The padlock, shown while the level is locked. Scene data.</summary>
    public GameObject? lockImage;

    /// <summary>The receiver of the click (<see cref="ISelectButtonClick"/>); one without the handler ignores it. Scene data.</summary>
    public GameObject? control;

    /// <summary>The button that takes the press; a locked level's takes none. Scene data.</summary>
    public UIButton? box;

    /// <summary>The tick shown on a completed level, and the button's face with its two colours. Scene data.</summary>
    public GameObject? doneImage;
    public UISprite? face;
    public Vector4 openColor = Vector4.One;
    public Vector4 completedColor = Vector4.One;

    /// <summary>A completed level shows a tick on a quieter face, so the level still to play stands out.</summary>
    public void MarkCompleted(bool completed)
    {
        doneImage?.SetActive(completed);
        if (face is not null) face.Color = completed ? completedColor : openColor;
    }

    /// <summary>The "Watch best" button, shown while the level's best run is kept. Scene data.</summary>
    public GameObject? watchButton;

    /// <summary>Offers the kept best run; it takes the tick's corner, since only a completed level has one.</summary>
    public void ShowWatch(bool kept)
    {
        watchButton?.SetActive(kept);
        if (kept) doneImage?.SetActive(false);
    }

    public void OnWatchClick()
    {
        int level = index;
        control?.SendMessage<IWatchButtonClick>(receiver => receiver.OnWatchButtonClick(level));
    }

    public void ShowRecord(LevelRecord record)
    {
        if (recordLabel is null) return;
        var culture = CultureInfo.InvariantCulture;
        recordLabel.Text = record.hasCompletion
            ? string.Format(culture, "{0:0.0} s · {1}", record.bestMilliseconds / 1000f, record.fewestLaunches)
            : "";
    }

    public void Config(int index, bool isLock)
    {
        this.index = index;
        if (label is not null)
        {
            label.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
            label.Alpha = isLock ? LockedLabelAlpha : 1f;
        }
        if (box is not null) box.Interactable = !isLock;
        lockImage?.SetActive(isLock);
    }

    public void OnClick()
    {
        int level = index;
        control?.SendMessage<ISelectButtonClick>(receiver => receiver.OnSelectButtonClick(level));
    }
}
