/*
 * Checks that no visible text or button of the title leaves the screen at any interface size. A
 * case sets the size by pressing the options' button, goes back to the main menu, opens the menu
 * under test and measures the widgets in the ColumnFit column. Bounds and screen edges are
 * compared in the root's own units, which change with the scale.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Scenes;

namespace Orbitane.Tests.Shell;

/// <summary>The title's menus set to a larger interface with the options' own button, as a player does.</summary>
public sealed class TitleLayoutTests
{
    /// <summary>
    /// Two screens, three sizes and five menus make 30 cases; a null menu stands for the main menu
    /// itself.
    /// </summary>
    public static TheoryData<int, int, int, string?> Layouts()
    {
        var data = new TheoryData<int, int, int, string?>();
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768) })
            for (int presses = 0; presses < 3; presses++)
                foreach (string? menu in new[] { null, TextKeys.Start, TextKeys.Options, TextKeys.Language, TextKeys.Quit })
                    data.Add(width, height, presses, menu);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryTextAndButtonOfTheTitleStaysOnScreenAtEveryInterfaceSize(int width, int height, int presses, string? menu)
    {
        using var title = new TitleScene(width, height);
        title.LoadToMainMenu();
        title.Open(TextKeys.Options);
        // Looked up once, since pressing it changes the caption but not the button.
        var scaleButton = title.UI.scaleButtonLabel!.GameObject.GetComponentInParent<UIButton>()!.GameObject;
        for (int i = 0; i < presses; i++) title.Click(scaleButton);
        // Open searches the menu now showing, so the test must be back at the main menu before it
        // looks for the next button.
        title.Choose(TextKeys.Back);
        title.Settle();
        if (menu is not null) title.Open(menu);
        // Confirms that the presses took effect: 0, 1 and 2 give 100, 125 and 150. A third would
        // wrap to 100.
        Assert.Equal(100 + 25 * presses, title.State.InterfaceScalePercent);

        var root = title.UI.root!;
        // The root's origin is the middle of the screen, so the edges lie at plus and minus half
        // its size.
        var half = root.Size * 0.5f;
        var column = root.GetComponentInChildren<ColumnFit>()!;
        // Made for the wide screen at 100 %: there it keeps its own size.
        if ((width, presses) == (1280, 0)) Assert.Equal(Vector3.One, column.Transform.LocalScale);
        // Labels and widgets that take presses count; plain decoration may run past the edge.
        // Widgets without shown bounds are left out.
        var shown = column.GameObject.GetComponentsInChildren<UIWidget>()
            .Where(w => w is UILabel || w.RaycastTarget)
            .Where(w => LineBacking.TryShownBounds(w, out _)).ToList();
        // Keeps the loop below from passing on an empty list.
        Assert.Contains(shown, w => w is UILabel { Text: "Orbitane" });
        foreach (var widget in shown)
        {
            LineBacking.TryShownBounds(widget, out var b);
            Assert.True(b.Min.X >= -half.X && b.Max.X <= half.X && b.Min.Y >= -half.Y && b.Max.Y <= half.Y,
                $"{width}x{height} at {title.State.InterfaceScalePercent} %: {widget.GameObject.Name} spans {b.Min} to {b.Max}, outside the screen's ±{half}");
        }
    }
}
