/*
 * Checks that changing a layer by name reaches an object's descendants, replacing a layer set
 * before.
 */
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Tests.Definitions;

public class LayerToolsTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void MovesTheWholeTreeAndIgnoresUnknownNames()
    {
        var root = new GameObject(host.Engine, "root");
        var child = new GameObject("child", root.Transform);
        var grandchild = new GameObject("grandchild", child.Transform) { Layer = 3 };

        LayerTools.ChangeToLayer("UI", root);
        Assert.Equal([5, 5, 5], new[] { root.Layer, child.Layer, grandchild.Layer });

        // A name without a layer must leave the earlier result standing, so the grandchild stays
        // on 5.
        LayerTools.ChangeToLayer("no such layer", root);
        Assert.Equal(5, grandchild.Layer);
    }
}
