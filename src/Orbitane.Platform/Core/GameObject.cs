/*
 * Holds one node of the scene tree: its component list, its own active flag and the effective
 * state that results from that flag and its ancestors. SetActive and OnParentChanged both lead to
 * RefreshActive, which works out the effective state, tells the components through Activate or
 * Deactivate, then moves on to the children. Lookups walk the tree depth first through
 * Transform.Children and skip destroyed components. Destroy only queues the object or component
 * with the engine.
 */
namespace Orbitane.Platform;

/// <summary>
/// A scene node: a name, a layer, an active flag, a transform and components.
/// A new object joins the engine it is given, or its parent's.
/// </summary>
public sealed class GameObject : IListSlot
{
    /// <summary>
    /// Kept in the order of adding, which decides which match GetComponent returns and who is
    /// activated first.
    /// </summary>
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int rootSlot = -1;

    public GameObject(string name, Transform parent)
        : this(parent.GameObject.Engine, name, parent)
    {
    }

    public GameObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        // Starts out true to match a parentless object with its flag on. RefreshActive acts only
        // on a difference from this value, so that is how joining an inactive parent switches the
        // object off.
        ActiveInHierarchy = true;
        // The transform has no parent yet, so the object enters as a root; OnParentChanged takes
        // it off that list once it has one.
        engine.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Survives scene loads.</summary>
    public bool KeepOnSceneLoad { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component; <paramref name="configure"/> runs before Awake, as template values would.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        // Listed before configure runs, so the callback can already find the component through its
        // object. On an inactive object Activate is left to RefreshActive.
        components.Add(component);
        configure?.Invoke(component);
        if (ActiveInHierarchy && !IsDestroyed) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Matches are appended and the list is not cleared, which CollectInChildren relies on to
        // gather a whole tree into one list.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Begins at this object's own transform, so a match here wins over one in an ancestor;
        // active state is not checked.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        // Under an inactive parent this changes nothing visible: the flag is remembered and counts
        // once the parent is active.
        RefreshActive();
    }

    /// <summary>Calls <paramref name="call"/> on every component of this object that implements <typeparamref name="T"/>.</summary>
    public void SendMessage<T>(Action<T> call) where T : class
    {
        if (IsDestroyed) return;
        // Count is read on each pass, so a component added by a call is reached too, where a
        // foreach would throw.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T receiver && !components[i].IsDestroyed) call(receiver);
    }

    /// <summary>Calls <paramref name="call"/> on this object and every active object below it.</summary>
    public void BroadcastMessage<T>(Action<T> call) where T : class
    {
        if (IsDestroyed || !ActiveInHierarchy) return;
        SendMessage(call);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.BroadcastMessage(call);
    }

    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed) return;
        gameObject.Engine.QueueDestroy(gameObject);
    }

    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        component.GameObject.Engine.QueueDestroy(component);
    }

    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        // Detached first, so the kept object is a root and not part of a parent that a scene load
        // may destroy.
        gameObject.Transform.SetParent(null);
        gameObject.KeepOnSceneLoad = true;
    }

    /// <summary>A full copy of the object and everything below it, with references inside the tree remapped.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
        => ObjectCloner.Clone(original, parent ?? original.Transform.Parent);

    /// <summary>Finds an active object by name, searching every root and its children.</summary>
    public static GameObject? Find(Engine engine, string name)
    {
        foreach (var root in engine.Roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    int IListSlot.ListSlot
    {
        get => rootSlot;
        set => rootSlot = value;
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is null) Engine.AddRoot(this);
        else Engine.RemoveRoot(this);
        RefreshActive();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void AddClonedComponent(Component component)
    {
        components.Add(component);
        // While ObjectCloner copies a tree its root is off, so ActiveInHierarchy is false and
        // activation waits until the fields are remapped.
        if (ActiveInHierarchy) component.Activate();
    }

    private void RefreshActive()
    {
        // With the flag on and the parent off this is true && false, so false; without a parent
        // the right side is true and the flag alone decides.
        bool shouldBe = activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        // Children depend on this object only through ActiveInHierarchy, so when it stays the same
        // the branch below needs no visit.
        if (shouldBe == ActiveInHierarchy) return;
        // Set before the loops, because the children's RefreshActive reads it as their parent's
        // state.
        ActiveInHierarchy = shouldBe;
        // Components see the change first, then the children, as a player would see a panel open.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsDestroyed) continue;
            if (shouldBe) components[i].Activate();
            else components[i].Deactivate();
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(results, includeInactive);
    }

    private static GameObject? FindIn(GameObject node, string name)
    {
        // An inactive node hides its whole branch, even children whose own flag is on.
        if (!node.ActiveInHierarchy || node.IsDestroyed) return null;
        if (node.Name == name) return node;
        foreach (var child in node.Transform.Children)
        {
            var found = FindIn(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
