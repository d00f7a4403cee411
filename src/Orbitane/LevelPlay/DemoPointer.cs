using System.Collections;
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// The first level's hint: a touch dot that shrinks, then an arrow that stretches, as a press and a
/// drag would, over and over until the player presses. A press lets the running cycle finish, so the
/// hint never vanishes halfway through a gesture.
/// </summary>
public sealed class DemoPointer : Component
{
    private const float DotShrinkPerSecond = 2f;
    private const float DotGoneBelow = 0.3f;
    private const int ArrowStartWidth = 100;
    private const int ArrowFullWidth = 500;
    private const float ArrowGrowPerSecond = 1200f;
    private const float ArrowSize = 0.5f;
    private const float Pause = 0.5f;

    // The hint loops as long as the level runs: one wait serves every round.
    private readonly WaitForSeconds pause = new(Pause);

    /// <summary>The touch dot. Scene data.</summary>
    public UISprite? dot;

    /// <summary>The drag arrow, growing from its left end. Scene data.</summary>
    public UISprite? arrow;

    public bool isRunning;

    // Runs when the interface first shows the hint.
    protected override void Start() => StartCoroutine(HintLoop());

    protected override void Update()
    {
        if (Engine.Input.PointerPressed) isRunning = false;
    }

    private IEnumerator HintLoop()
    {
        isRunning = true;
        SetSize(dot, 1f);
        SetSize(arrow, 0f);
        while (true)
        {
            if (!isRunning)
            {
                GameObject.SetActive(false);
                yield break;
            }
            yield return WaitForEndOfFrame.Instance;

            SetSize(dot, 1f);
            float d = 1f;
            while (d > DotGoneBelow)
            {
                d -= DotShrinkPerSecond * Time.DeltaTime;
                SetSize(dot, d);
                yield return null;
            }
            SetSize(dot, 0f);

            int width = ArrowStartWidth;
            SetWidth(width);
            SetSize(arrow, ArrowSize);
            while (width < ArrowFullWidth)
            {
                width += (int)(Time.DeltaTime * ArrowGrowPerSecond);
                SetWidth(width);
                yield return null;
            }
            SetSize(arrow, 0f);

            yield return pause;
        }
    }

    private void SetWidth(int width)
    {
        if (arrow is not null) arrow.Size = new Vector2(width, arrow.Size.Y);
    }

    private static void SetSize(UIWidget? widget, float size)
    {
        if (widget is not null) widget.Transform.LocalScale = new Vector3(size, size, 1f);
    }
}
