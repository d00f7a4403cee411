namespace Orbitane.Platform;

/// <summary>
/// A list of enabled components of one kind that the drawing and physics passes walk every frame, in the
/// order they were added. A component is listed in one registry at most.
/// </summary>
public sealed class ComponentRegistry<T> where T : Component
{
    private readonly SlottedList<T> items = new();

    public IReadOnlyList<T> Items => items.Items;

    public int Count => items.Count;

    public void Add(T component) => items.Add(component);

    public void Remove(T component) => items.Remove(component);
}
