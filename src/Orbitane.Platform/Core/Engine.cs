using Orbitane.Platform.Audio;
using Orbitane.Platform.Storage;
using Orbitane.Platform.UI;

namespace Orbitane.Platform;

/// <summary>
/// Owns one running game: the scene's objects, the clock, input, physics, scenes and the frame loop.
/// A frame runs, in order: fixed steps (each: FixedUpdate, then trigger contacts), Update,
/// timed sequences and delayed calls, LateUpdate, drawing (by the host), end-of-frame sequences.
/// Everything runs on one thread.
/// </summary>
public sealed class Engine
{
    private const int FixedBit = 1, UpdateBit = 2, LateBit = 4;

    private readonly SlottedList<GameObject> roots = new();
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<Component> pendingStarts = [];
    private readonly PhaseList fixedList = new(FixedBit, "FixedUpdate");
    private readonly PhaseList updateList = new(UpdateBit, "Update");
    private readonly PhaseList lateList = new(LateBit, "LateUpdate");
    private readonly Dictionary<Type, object> registries = [];
    private long enableSequence;
    private ISoundPlayer sound = new RecordingSoundPlayer();

    public Engine(IPlatformServices? services = null)
    {
        Services = services ?? new NullPlatformServices();
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new Physics(this);
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public Screen Screen { get; } = new();

    public SceneManager Scenes { get; }

    public Physics Physics { get; }

    public CoroutineScheduler Coroutines { get; }

    /// <summary>This game's random source; tests seed it per engine.</summary>
    public GameRandom Random { get; } = new();

    /// <summary>This game's layer names.</summary>
    public Layers Layers { get; } = new();

    /// <summary>The texts and text measurer this game's labels use.</summary>
    public TextSettings Texts { get; } = new();

    /// <summary>This game's own services, one of each type (the game's shared managers live here).</summary>
    public ServiceRegistry Shared { get; } = new();

    public IPlatformServices Services { get; set; }

    /// <summary>The player's stored settings; the host replaces the in-memory default with the settings file.</summary>
    public PreferenceStore Prefs { get; set; } = PreferenceStore.InMemory();

    /// <summary>
    /// The sound effects; the host replaces the silent recorder with its audio device. A new player takes
    /// over the mute switch of the one it replaces, so the player's sound setting survives the swap.
    /// </summary>
    public ISoundPlayer Sound
    {
        get => sound;
        set
        {
            value.Muted = sound.Muted;
            value.Volume = sound.Volume;
            sound = value;
        }
    }

    /// <summary>Renders one camera off the screen; the window host replaces the flat-disc painter with its renderer.</summary>
    public ICameraCapture Capture { get; set; } = new FlatDiscCapture();

    public FramePhase Phase { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots.Items;

    /// <summary>Records or replaces the input before each frame; none in normal play.</summary>
    public IFrameFeed? Feed { get; set; }

    /// <summary>Runs the frame up to drawing; the host draws, then calls <see cref="EndFrame"/>.</summary>
    public void BeginFrame(float realDeltaSeconds)
    {
        if (Feed is { } feed)
        {
            // A feed may run faster than the host: every frame but the last is whole and undrawn.
            for (int extra = feed.FramesFor(Input) - 1; extra > 0 && Feed == feed; extra--)
            {
                RunUpToDraw(feed.Feed(this, realDeltaSeconds));
                EndFrame();
            }
            if (Feed == feed) realDeltaSeconds = feed.Feed(this, realDeltaSeconds);
        }
        RunUpToDraw(realDeltaSeconds);
    }

    private void RunUpToDraw(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);

        Phase = FramePhase.FixedStep;
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            RunStarts();
            Run(fixedList, static c => c.CallFixedUpdate());
            FlushDestroyed();
            Physics.Step();
            FlushDestroyed();
            Time.InFixedStep = false;
        }

        Phase = FramePhase.Update;
        RunStarts();
        Run(updateList, static c => c.CallUpdate());
        FlushDestroyed();

        Phase = FramePhase.Sequences;
        Coroutines.ResumeAfterUpdate();
        FlushDestroyed();

        Phase = FramePhase.LateUpdate;
        RunStarts();
        Run(lateList, static c => c.CallLateUpdate());
        FlushDestroyed();

        Phase = FramePhase.Draw;
    }

    public void EndFrame()
    {
        Phase = FramePhase.EndOfFrame;
        Coroutines.ResumeAtEndOfFrame();
        FlushDestroyed();
        Phase = FramePhase.Idle;
        Scenes.LoadPending();
        Input.EndFrame();
    }

    /// <summary>One whole frame with nothing drawn.</summary>
    public void Tick(float realDeltaSeconds)
    {
        BeginFrame(realDeltaSeconds);
        EndFrame();
    }

    /// <summary>The enabled components of type <typeparamref name="T"/> that chose to list themselves (renderers, colliders…).</summary>
    public ComponentRegistry<T> Registry<T>() where T : Component
    {
        if (registries.TryGetValue(typeof(T), out var found)) return (ComponentRegistry<T>)found;
        var registry = new ComponentRegistry<T>();
        registries[typeof(T)] = registry;
        return registry;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        foreach (var root in roots.Items)
            if (!root.IsDestroyed) results.AddRange(root.GetComponentsInChildren<T>());
        return results;
    }

    public void SendApplicationPause(bool paused) => ForEachComponent(c => c.OnApplicationPause(paused));

    public void SendApplicationQuit() => ForEachComponent(c => c.OnApplicationQuit());

    /// <summary>Destroys every object that does not survive scene loads, at once.</summary>
    public void DestroySceneObjects()
    {
        foreach (var root in roots.Items.ToArray())
            if (!root.KeepOnSceneLoad) QueueDestroy(root);
        FlushDestroyed();
    }

    internal void AddRoot(GameObject gameObject)
    {
        roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal void Register(Component component)
    {
        component.EnableSequence = ++enableSequence;
        // Pooled objects are switched on and off all the time: their type's hooks are looked up once.
        int hooks = component.FrameHooks ??= HooksOf(component);
        if ((hooks & FixedBit) != 0) fixedList.Add(component);
        if ((hooks & UpdateBit) != 0 && !component.UpdatedByOwner) updateList.Add(component);
        if ((hooks & LateBit) != 0) lateList.Add(component);
        if (!component.Started && !pendingStarts.Contains(component)) pendingStarts.Add(component);
    }

    private int HooksOf(Component component)
        => (fixedList.Wants(component) ? FixedBit : 0)
            | (updateList.Wants(component) ? UpdateBit : 0)
            | (lateList.Wants(component) ? LateBit : 0);

    internal void LeaveUpdate(Component component) => updateList.Remove(component);

    internal void Unregister(Component component)
    {
        fixedList.Remove(component);
        updateList.Remove(component);
        lateList.Remove(component);
    }

    internal void QueueDestroy(GameObject gameObject)
    {
        if (destroyQueue.Contains(gameObject)) return;
        destroyQueue.Add(gameObject);
    }

    internal void QueueDestroy(Component component)
    {
        if (componentDestroyQueue.Contains(component)) return;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Carries out the destructions asked for so far.</summary>
    public void FlushDestroyed()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var component = componentDestroyQueue[^1];
                componentDestroyQueue.RemoveAt(componentDestroyQueue.Count - 1);
                if (component.IsDestroyed) continue;
                component.CallDestroy();
                component.GameObject.RemoveComponent(component);
                continue;
            }
            var gameObject = destroyQueue[^1];
            destroyQueue.RemoveAt(destroyQueue.Count - 1);
            DestroyNow(gameObject);
        }
    }

    private void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        var children = gameObject.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].GameObject);
        var components = gameObject.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (!components[i].IsDestroyed) components[i].CallDestroy();
        gameObject.IsDestroyed = true;
        gameObject.Transform.Parent?.DetachChildForDestroy(gameObject.Transform);
        roots.Remove(gameObject);
    }

    private void RunStarts()
    {
        // Starts may enable more components; those start in the same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.IsActiveAndEnabled) c.CallStart();
        }
        pendingStarts.RemoveAll(static c => c.Started || c.IsDestroyed);
        FlushDestroyed();
    }

    private static void Run(PhaseList list, Action<Component> hook)
    {
        list.Prepare();
        for (int i = 0; i < list.Count; i++)
        {
            // One component's wait for memory overlaps the next ones'.
            if (i + CacheHint.Distance < list.Count) CacheHint.Fetch(list[i + CacheHint.Distance]);
            var c = list[i];
            if (list.IsMember(c) && c.Started && !c.IsDestroyed) hook(c);
        }
    }

    private void ForEachComponent(Action<Component> action)
    {
        foreach (var root in roots.Items.ToArray())
            foreach (var c in root.GetComponentsInChildren<Component>())
                action(c);
    }
}
