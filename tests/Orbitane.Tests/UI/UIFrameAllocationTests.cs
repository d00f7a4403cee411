/*
 * Checks that a frame of pointer handling, and what drawing reads from the widgets, allocates
 * nothing. It builds a menu of buttons and a wrapped label, then has the host's draw callback ask
 * the widgets for the values a renderer needs.
 */
using System.Numerics;
using Orbitane.Platform.UI;
using Orbitane.Tests.Rendering;

namespace Orbitane.Tests.UI;

[Collection(AllocationCounting.Name)]
public sealed class UIFrameAllocationTests
{
    [Fact]
    public void PointerHandlingAndWhatDrawingAsksOfTheWidgetsAllocateNothingPerFrame()
    {
        var scene = new UIScene();
        var menu = scene.Add<UIPanel>("menu", Vector2.Zero, new Vector2(600f, 400f), configure: p => { p.Depth = 10; p.RaycastTarget = true; });
        for (int i = 0; i < 5; i++)
        {
            // Rows are 60 apart and 50 high, so the buttons do not overlap.
            var button = scene.AddButton($"button {i}", new Vector2(0f, 150f - 60f * i), new Vector2(300f, 50f), menu.Transform);
            scene.Add<UILabel>("caption", Vector2.Zero, Vector2.Zero, button.Transform, l => l.Text = $"Level {i}  /  12s 秒");
        }
        scene.Add<UILabel>("target", new Vector2(20f, -20f), new Vector2(300f, 0f), configure: l =>
        {
            l.Anchor = UIAnchor.TopLeft;
            l.Wrap = true;
            l.Text = "Launch at least 4 asteroids orbiting Sun and keep them on Screen";
        });
        // Both lists live outside the callback and are reused; creating them per frame would
        // itself allocate.
        var list = new UIDrawList();
        var lines = new List<TextLine>();
        scene.Host.Draw = engine =>
        {
            list.Build(engine);
            for (int i = 0; i < list.Widgets.Count; i++)
            {
                var widget = list.Widgets[i];
                _ = widget.DrawMatrix;
                _ = widget.FinalColor;
                _ = widget.LocalRect;
                if (widget is UILabel label) label.Layout(lines);
            }
        };
        // Presses the first button, at y = 150, so the measured frames include a button in use.
        scene.Engine.Input.PressPointer(scene.Screen(new Vector2(0f, 150f)));

        Assert.Equal(0, FrameAllocations.Extra(scene.Host, 30));
    }
}
