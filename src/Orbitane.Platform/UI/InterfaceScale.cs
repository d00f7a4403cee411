namespace Orbitane.Platform.UI;

/// <summary>How large the player wants the interface: a factor on every root's scale. One per engine, in its services.</summary>
public sealed class InterfaceScale
{
    private float factor = 1f;

    public float Factor
    {
        get => factor;
        set => factor = value > 0f && float.IsFinite(value) ? value : 1f;
    }
}
