/*
 * Components for the engine tests: Recorder adds one line per hook call to its log, the tag
 * followed by a short hook name, and Idle overrides nothing.
 */
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

/// <summary>A component that writes what the engine did to it into a shared log.</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Awake already writes here, so a test must set its own list in the AddComponent callback.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public string Tag { get; set; } = "";

    protected override void Awake() => Log.Add($"{Tag}Awake");
    protected override void OnEnable() => Log.Add($"{Tag}OnEnable");
    protected override void Start() => Log.Add($"{Tag}Start");
    protected override void FixedUpdate() => Log.Add($"{Tag}Fixed");
    protected override void Update() => Log.Add($"{Tag}Update");
    protected override void LateUpdate() => Log.Add($"{Tag}Late");
    protected override void OnDisable() => Log.Add($"{Tag}OnDisable");
    protected override void OnDestroy() => Log.Add($"{Tag}OnDestroy");
}

internal sealed class Idle : Component
{
}
