using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>A button of the game's interface: a click of the interface button on its object runs its action, with a click sound.</summary>
public sealed class GameButton : Component
{
    /// <summary>What the button does. Scene data.</summary>
    public Action? onButtonClick;

    public void ButtonClick()
    {
        if (onButtonClick is null) return;
        Engine.Sound.Play(GameSounds.Click);
        onButtonClick();
    }

    protected override void Awake()
    {
        if (GetComponent<UIButton>() is { } button) button.Clicked += ButtonClick;
    }

    protected override void OnDestroy()
    {
        if (GetComponent<UIButton>() is { } button) button.Clicked -= ButtonClick;
    }
}
