using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// The level-play scene's interface controller: makes target lines and message labels for the level,
/// tells the controller whether a press belongs to the interface and whether launching is allowed,
/// shows the "not allowed" sign where a press was refused, and starts the first level's hint.
/// On narrow screens (4:3 and the like) the interface is laid out for a taller reference height, so
/// the wide layout still fits across.
/// </summary>
public sealed class GameSceneUIControl : Component
{
    /// <summary>Below this width-to-height ratio the interface takes the taller reference height.</summary>
    public const float NarrowAspect = 1.49f;

    public const float NarrowDesignHeight = 1000f;

    /// <summary>The interface's root. Scene data.</summary>
    public UIRoot? root;

    /// <summary>The scene's fade. Scene data.</summary>
    public ChangeScene? changeScene;

    /// <summary>The in-game menus. Scene data.</summary>
    public GameSceneMenu? menu;

    public ObjectTemplate? targetMessageModel;
    public ObjectTemplate? gameMessageModel;

    /// <summary>The anchors of the target column and the label column. Scene data.</summary>
    public Transform? targetMessagePosition;
    public Transform? gameMessagePosition;

    /// <summary>The "not allowed" sign, a direct child of the root. Scene data.</summary>
    public GameObject? notAllowImage;

    /// <summary>Fades the lines made here while a body lies under them. Scene data.</summary>
    public HudStepAside? stepAside;

    /// <summary>The first level's hint (<see cref="DemoPointer"/>). Scene data.</summary>
    public GameObject? demoPointer;

    /// <summary>No menu is showing.</summary>
    public bool canFire => menu is not null && menu.noMenuShowing;

    /// <summary>The pointer is over a part of the interface that takes presses.</summary>
    public bool doHitAnyUI => root is not null && root.IsPointerOverUI(Engine.Input.PointerPosition);

    /// <summary>A press here may start a launch: no menu is showing and the pointer is not over the interface.</summary>
    public bool notTouchAnyUI => canFire && !doHitAnyUI;

    /// <summary>A new target line in the target column; the level places it.</summary>
    public GameLevelTarget? CreateTarget() => Create<GameLevelTarget>(targetMessageModel, targetMessagePosition);

    /// <summary>A new message label in the label column; the level places it.</summary>
    public GameMessageLabel? CreateLabel() => Create<GameMessageLabel>(gameMessageModel, gameMessagePosition);

    /// <summary>Shows the sign at the pointer (true) or hides it (false).</summary>
    public void ShowNotAllowImage(bool state)
    {
        if (notAllowImage is null) return;
        if (state && root is not null)
        {
            var at = root.ScreenToUI(Engine.Input.PointerPosition);
            notAllowImage.Transform.LocalPosition = new Vector3(at, 0f);
        }
        notAllowImage.SetActive(state);
    }

    public void LoadDemoPoint() => demoPointer?.SetActive(true);

    protected override void Awake()
    {
        if (root is not null && Engine.Screen.Aspect < NarrowAspect) root.DesignHeight = NarrowDesignHeight;
        UIShift.Detect(Engine, false);
    }

    protected override void Update()
    {
        if (notAllowImage is { ActiveSelf: true } && Engine.Input.PointerReleased) notAllowImage.SetActive(false);
    }

    private T? Create<T>(ObjectTemplate? template, Transform? parent) where T : class
    {
        if (template is null) return null;
        var copy = template.Instantiate(Engine, parent);
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        stepAside?.Add(copy.GetComponent<UIPanel>());
        return copy.GetComponent<T>();
    }
}
