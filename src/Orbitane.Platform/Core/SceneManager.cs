namespace Orbitane.Platform;

/// <summary>
/// Scenes registered by name as builder functions. Loading one destroys every object that does not
/// survive scene loads, then runs the builder; a load asked for during a frame happens after that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Engine>> builders = [];
    private string? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    public string ActiveSceneName { get; private set; } = "";

    public IEnumerable<string> Names => builders.Keys;

    public int LoadCount { get; private set; }

    public event Action<string>? SceneLoaded;

    /// <summary>Registers a builder; it is handed the engine the scene's objects join.</summary>
    public void Register(string name, Action<Engine> build) => builders[name] = build;

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one once this frame is over.</summary>
    public void Load(string name) => pending = name;

    /// <summary>Replaces the current scene at once (hosts use it to start).</summary>
    public bool LoadNow(string name)
    {
        pending = null;
        if (!builders.TryGetValue(name, out var build)) return false;
        engine.DestroySceneObjects();
        ActiveSceneName = name;
        LoadCount++;
        build(engine);
        SceneLoaded?.Invoke(name);
        return true;
    }

    internal void LoadPending()
    {
        if (pending is null) return;
        string name = pending;
        if (!LoadNow(name)) Console.Error.WriteLine($"Scene \"{name}\" is not part of this build.");
    }
}
