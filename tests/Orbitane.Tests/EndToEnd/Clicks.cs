using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Clicks as a person makes them: a press and a release a frame apart, where the button shows on screen.</summary>
internal static class Clicks
{
    public static void On(HeadlessHost host, GameObject button)
    {
        var widget = button.GetComponent<UIWidget>() ?? button.GetComponentInChildren<UIWidget>()!;
        Assert.True(button.ActiveInHierarchy && widget.FinalAlpha > 0f, $"the button {button.Name} is not showing");
        At(host, widget.Root!.UIToScreen(widget.UIBounds.Center));
    }

    public static void At(HeadlessHost host, Vector2 screen)
    {
        host.Press(screen);
        host.Frame();
        host.Engine.Input.ReleasePointer(screen);
        host.Frame();
    }
}
