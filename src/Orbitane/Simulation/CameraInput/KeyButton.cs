using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Simulation.CameraInput;

/// <summary>Lets a keyboard key stand in for the interface button on its own object.</summary>
public sealed class KeyButton : Component
{
    /// <summary>The key's name as the input model knows it ("escape", "space", "s", …).</summary>
    public string keyCode = "";

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(keyCode))
        {
            SendMessage<UIButton>(static button => button.OnPress(true));
            SendMessage<UIButton>(static button => button.Click());
        }
        if (Engine.Input.GetKeyUp(keyCode)) SendMessage<UIButton>(static button => button.OnPress(false));
    }
}
