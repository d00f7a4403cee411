namespace Orbitane.Platform;

/// <summary>
/// The 32 named layers that objects sit on, shared by drawing and physics. A layer mask is an
/// <see cref="int"/> with bit <c>n</c> set for layer <c>n</c>. Each engine has its own names
/// (<see cref="Engine.Layers"/>); the game names its layers at start-up.
/// </summary>
public sealed class Layers
{
    public const int Count = 32;

    private readonly string[] Names = new string[Count];

    public Layers()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(Names, name);
    }

    /// <summary>The layer's name; "" for an unnamed layer or one outside 0..31.</summary>
    public string LayerToName(int layer) => IsLayer(layer) ? Names[layer] : "";

    /// <summary>Names a layer. A name belongs to one layer only: if another layer had it, that one becomes unnamed.</summary>
    public void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentNullException.ThrowIfNull(name);
        int previous = NameToLayer(name);
        if (previous >= 0) Names[previous] = "";
        Names[layer] = name;
    }

    /// <summary>The mask of the named layers; names that are not defined add nothing.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether <paramref name="layer"/> is one of the 32 layers (an object's layer is a plain number).</summary>
    public static bool IsLayer(int layer) => (uint)layer < Count;

    /// <summary>Whether <paramref name="layerMask"/> includes <paramref name="layer"/>.</summary>
    public static bool InMask(int layer, int layerMask) => IsLayer(layer) && (layerMask & (1 << layer)) != 0;
}
