using Orbitane.Platform;

namespace Orbitane.GameDefine;

public static class LayerTools
{
    /// <summary>Puts <paramref name="target"/> and everything below it on the named layer; an unknown name changes nothing.</summary>
    public static void ChangeToLayer(string layername, GameObject target)
    {
        int layer = target.Engine.Layers.NameToLayer(layername);
        if (layer < 0) return;
        Apply(layer, target);
    }

    private static void Apply(int layer, GameObject node)
    {
        node.Layer = layer;
        foreach (var child in node.Transform.Children) Apply(layer, child.GameObject);
    }
}
