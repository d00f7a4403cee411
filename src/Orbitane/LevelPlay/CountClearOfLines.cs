using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// Keeps the asteroid count clear of the target lines: while a line reaches into the count's own place (a
/// larger interface, a narrower screen, a long text or its running seconds), the count sits under the option
/// buttons instead, and it goes back once the lines leave room.
/// </summary>
public sealed class CountClearOfLines : Component
{
    /// <summary>Interface units kept between a line and the count.</summary>
    public const float Gap = 12f;

    /// <summary>The target column, the count's icon and number, and where the icon goes aside (the number keeps beside it). Scene data.</summary>
    public Transform? lines;
    public UIWidget? icon;
    public UIWidget? number;
    public Vector2 aside;

    private Vector3 iconHome, numberHome;
    private bool homesKept;

    /// <summary>The count has moved aside for a line.</summary>
    public bool isAside { get; private set; }

    protected override void LateUpdate()
    {
        if (lines is null || icon is null || number is null) return;
        if (!homesKept)
        {
            iconHome = icon.Transform.LocalPosition;
            numberHome = number.Transform.LocalPosition;
            homesKept = true;
        }
        // Judged at home, so the count does not swing to and fro as its moving changes what it covers.
        if (TryHomeBounds(Offset(), out var home)) isAside = AnyLineReaches(home);
        var offset = new Vector3(Offset(), 0f);
        icon.Transform.LocalPosition = iconHome + offset;
        number.Transform.LocalPosition = numberHome + offset;
    }

    private Vector2 Offset() => isAside ? aside - new Vector2(iconHome.X, iconHome.Y) : Vector2.Zero;

    private bool TryHomeBounds(Vector2 shift, out UIRect home)
    {
        home = default;
        if (!LineBacking.TryShownBounds(icon!, out var a) || !LineBacking.TryShownBounds(number!, out var b)) return false;
        home = new UIRect(Vector2.Min(a.Min, b.Min) - shift - new Vector2(Gap), Vector2.Max(a.Max, b.Max) - shift + new Vector2(Gap));
        return true;
    }

    private bool AnyLineReaches(UIRect home)
    {
        for (int i = 0; i < lines!.ChildCount; i++)
        {
            if (lines.GetChild(i).GameObject.GetComponent<UIWidget>() is not { } line) continue;
            if (!line.GameObject.ActiveInHierarchy || !HudStepAside.TryShownBounds(line, out var shown)) continue;
            if (shown.Max.X > home.Min.X && shown.Min.X < home.Max.X && shown.Max.Y > home.Min.Y && shown.Min.Y < home.Max.Y) return true;
        }
        return false;
    }
}
