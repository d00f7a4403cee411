using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// The level's targets listed under a completed or game-over menu, each with a tick, a cross or an
/// open ring, so the player sees why the level ended; the panel under them fits the lines shown, what
/// hangs below keeps clear of it, and the menu moves up when all of it would not fit on screen,
/// the list and what hangs below it shrinking when even that is not enough.
/// </summary>
public sealed class EndMenuTargets : Component
{
    public GameSceneMenu? menu;
    public UISprite? panel;
    public UISprite[] signs = [];
    public UILabel[] texts = [];

    /// <summary>The line pitch and the panel's margin, in interface units. Scene data.</summary>
    public float pitch = 30f;
    public float margin = 14f;

    /// <summary>What hangs under the list (the completed menu's record lines), kept that far below it. Scene data.</summary>
    public UIWidget? below;
    public float gap = 14f;

    /// <summary>
    /// The menu's own panel, and what may show above it (the completed menu's "New best"): with them the
    /// list lifts the whole menu when a large interface would push the list off the bottom of the screen,
    /// never so far that the menu leaves the top. Scene data.
    /// </summary>
    public UIWidget? menuPanel;
    public UIWidget? above;

    /// <summary>Interface units kept clear at the screen's top and bottom edges.</summary>
    public const float ScreenMargin = 8f;

    /// <summary>The smallest the list is drawn, however short the screen, so it stays readable.</summary>
    public const float MinScale = 0.6f;

    /// <summary>Sign colours for a completed, a failed and an undecided target. Scene data.</summary>
    public Vector4 tickColor = Vector4.One;
    public Vector4 crossColor = Vector4.One;
    public Vector4 openColor = Vector4.One;

    protected override void LateUpdate()
    {
        var targets = menu?.control?.Targets;
        int shown = Math.Min(targets?.Count ?? 0, texts.Length);
        for (int i = 0; i < texts.Length; i++)
        {
            bool on = i < shown;
            texts[i].GameObject.SetActive(on);
            signs[i].GameObject.SetActive(on);
            if (!on) continue;
            var target = targets![i];
            texts[i].Text = target.messageText;
            (signs[i].Shape, signs[i].Color) = target.state switch
            {
                GameLevelTarget.Completed => (UIShapes.Tick, tickColor),
                GameLevelTarget.Failed => (UIShapes.Cross, crossColor),
                _ => (UIShapes.Ring, openColor),
            };
        }
        if (panel is null) return;
        panel.GameObject.SetActive(shown > 0);
        panel.Size = panel.Size with { Y = shown * pitch + 2f * margin };
        // The panel hangs down from its top edge, where the lines start.
        panel.Transform.LocalPosition = panel.Transform.LocalPosition with { Y = -panel.Size.Y * 0.5f };
        // The list's node and what hangs above and below it share a parent: the menu.
        float listHeight = shown > 0 ? panel.Size.Y : 0f;
        float scale = FitScale(listHeight);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        float bottom = Transform.LocalPosition.Y - listHeight * scale;
        if (below is not null)
        {
            below.Transform.LocalScale = new Vector3(scale, scale, 1f);
            below.Transform.LocalPosition = below.Transform.LocalPosition with { Y = bottom - gap - below.Size.Y * scale * 0.5f };
            bottom -= gap + below.Size.Y * scale;
        }
        LiftOnScreen(bottom);
    }

    /// <summary>
    /// The scale of the list and what hangs below it: 1 while lifting the menu brings them on screen,
    /// smaller (down to <see cref="MinScale"/>) when even the highest lift leaves them short.
    /// </summary>
    private float FitScale(float listHeight)
    {
        if (!TryScreenRoom(out float half, out float top)) return 1f;
        float lowest = -half - MathF.Max(0f, half - top);
        float shrinking = listHeight + (below?.Size.Y ?? 0f);
        float fixedPart = below is null ? 0f : gap;
        float room = Transform.LocalPosition.Y - fixedPart - lowest;
        return shrinking <= 0f || room >= shrinking ? 1f : Math.Clamp(room / shrinking, MinScale, 1f);
    }

    private void LiftOnScreen(float bottom)
    {
        if (!TryScreenRoom(out float half, out float top) || Transform.Parent is not { } menuNode) return;
        float lift = MathF.Min(MathF.Max(0f, -half - bottom), MathF.Max(0f, half - top));
        menuNode.LocalPosition = menuNode.LocalPosition with { Y = lift };
    }

    /// <summary>Half the screen's height less its margin, and the top of the menu with what shows above it, in the menu's units.</summary>
    private bool TryScreenRoom(out float half, out float top)
    {
        half = top = 0f;
        if (menuPanel?.Root is not { } root) return false;
        top = Top(menuPanel);
        if (above is { } over && over.GameObject.ActiveSelf) top = MathF.Max(top, Top(over));
        half = root.Size.Y * 0.5f - ScreenMargin;
        return true;
    }

    private static float Top(UIWidget widget) => widget.Transform.LocalPosition.Y + widget.Size.Y * 0.5f;
}
