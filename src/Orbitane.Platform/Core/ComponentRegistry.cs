namespace Orbitane.Platform;

/// <summary>A list of enabled components of one kind that the drawing and physics passes walk every frame.</summary>
public sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T> items = [];

    public IReadOnlyList<T> Items => items;

    public int Count => items.Count;

    public void Add(T component)
    {
        if (!items.Contains(component)) items.Add(component);
    }

    public void Remove(T component) => items.Remove(component);
}
