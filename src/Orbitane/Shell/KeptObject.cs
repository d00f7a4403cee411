using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>
/// A component on its own object, one per engine: made on first request, kept across scene loads and
/// found again through the engine's services.
/// </summary>
public static class KeptObject
{
    public static T Get<T>(Engine engine, string name, Action<T>? initialise = null) where T : Component, new()
    {
        if (engine.Shared.Find<T>() is { IsDestroyed: false } found) return found;
        var holder = new GameObject(engine, name);
        GameObject.DontDestroyOnLoad(holder);
        var made = holder.AddComponent<T>();
        // Known before it initialises, so what it sets up may already ask for it.
        engine.Shared.Set(made);
        initialise?.Invoke(made);
        return made;
    }

    /// <summary>Destroys the engine's one, so that the next request makes a fresh one.</summary>
    public static void Destroy<T>(Engine engine) where T : Component
    {
        if (engine.Shared.Find<T>() is not { } found) return;
        engine.Shared.Remove(found);
        GameObject.Destroy(found.GameObject);
    }
}
