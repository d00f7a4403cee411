using System.Globalization;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Shell;

/// <summary>
/// One level button of the level select: shows the level's number, and while the level is locked a
/// padlock and no way to press it. A click tells <see cref="control"/> which level it stands for.
/// </summary>
public sealed class MainStartButton : Component
{
    // A locked level's number shows faintly behind its padlock.
    private const float LockedLabelAlpha = 0.45f;

    /// <summary>The level index the button stands for.</summary>
    public int index;

    public UILabel? label;

    /// <summary>The padlock, shown while the level is locked. Scene data.</summary>
    public GameObject? lockImage;

    /// <summary>The receiver of the click (<see cref="ISelectButtonClick"/>); one without the handler ignores it. Scene data.</summary>
    public GameObject? control;

    /// <summary>The button that takes the press; a locked level's takes none. Scene data.</summary>
    public UIButton? box;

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
