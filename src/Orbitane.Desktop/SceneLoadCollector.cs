namespace Orbitane.Desktop;

/// <summary>
/// Building a scene's art leaves large temporary arrays behind, and frames allocate nothing, so no
/// collection would ever come for them. A few frames after each scene loads (once its textures are
/// uploaded), one full compacting collection hands that memory back to the system.
/// </summary>
internal sealed class SceneLoadCollector
{
    private const int FramesAfterLoad = 3;

    private string? scene;
    private int framesSinceLoad = -1;

    /// <summary>True on the frame the collection ran.</summary>
    public bool AfterFrame(string activeScene)
    {
        if (activeScene != scene)
        {
            scene = activeScene;
            framesSinceLoad = 0;
            return false;
        }
        if (framesSinceLoad < 0 || ++framesSinceLoad < FramesAfterLoad) return false;
        framesSinceLoad = -1;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    }
}
