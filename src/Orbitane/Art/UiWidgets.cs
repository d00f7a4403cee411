using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Art;

/// <summary>Interface widgets as every template and scene makes them: on the interface layer.</summary>
public static class UiWidgets
{
    public static T Widget<T>(string name, Transform parent, Action<T> configure) where T : UIWidget, new()
        => new GameObject(name, parent) { Layer = GameLayers.UI }.AddComponent(configure);
}
