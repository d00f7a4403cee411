namespace Orbitane.Custom;

/// <summary>A stored level the Custom page hands to the editor to open; taken once. One per engine.</summary>
public sealed class CustomEdit
{
    private StoredLevel? level;

    public static CustomEdit share(Platform.Engine engine) => engine.Shared.GetOrAdd<CustomEdit>();

    public void Open(StoredLevel stored) => level = stored;

    /// <summary>The level to edit, once; none when the editor should start a new one.</summary>
    public StoredLevel? Take()
    {
        var taken = level;
        level = null;
        return taken;
    }
}
