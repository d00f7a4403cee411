using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Desktop.Tests.UI;

internal static class TestWidgets
{
    /// <summary>A widget of <paramref name="size"/> UI units on its own node under <paramref name="root"/>.</summary>
    public static T Add<T>(UIRoot root, string name, Vector2 position, Vector2 size, Action<T> configure) where T : UIWidget, new()
    {
        var node = new GameObject(root.Engine, name, root.Transform);
        node.Transform.LocalPosition = new Vector3(position, 0f);
        return node.AddComponent<T>(w =>
        {
            w.Size = size;
            configure(w);
        });
    }
}
