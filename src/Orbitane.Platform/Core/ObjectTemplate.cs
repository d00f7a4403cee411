namespace Orbitane.Platform;

/// <summary>
/// A named builder of one kind of object, what an editor would keep as a prefab: "instantiating a
/// template" calls its builder. Copies come out
/// switched off, so whoever asks for one places it before its components wake up.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> build)
{
    /// <summary>The name every copy gets; the object pool files idle copies under it.</summary>
    public string Name { get; } = name;

    /// <summary>A fresh copy in <paramref name="engine"/>, under <paramref name="parent"/> when one is given.</summary>
    public GameObject Instantiate(Engine engine, Transform? parent = null)
    {
        var copy = new GameObject(engine, Name, parent);
        copy.SetActive(false);
        build(copy);
        return copy;
    }
}
