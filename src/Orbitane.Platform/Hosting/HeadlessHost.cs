using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// Runs the engine without a window at a fixed frame time, with scripted pointer and key input,
/// so tests can play a scene as a person would and look at what it holds.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameTime = 1f / 60f, IPlatformServices? services = null)
    {
        FrameTime = frameTime;
        Services = services ?? new NullPlatformServices();
        Engine = new Engine(Services);
    }

    public Engine Engine { get; }

    public IPlatformServices Services { get; }

    public float FrameTime { get; set; }

    /// <summary>Called between a frame's late updates and its end, where a window would draw.</summary>
    public Action<Engine>? Draw { get; set; }

    public int FramesRun { get; private set; }

    public void Frame()
    {
        Engine.BeginFrame(FrameTime);
        Draw?.Invoke(Engine);
        Engine.EndFrame();
        FramesRun++;
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds; false if it never did within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Press(Vector2 screen) => Engine.Input.PressPointer(screen);

    public void MoveTo(Vector2 screen) => Engine.Input.MovePointer(screen);

    public void Release() => Engine.Input.ReleasePointer(Engine.Input.PointerPosition);

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over some frames and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }
        Release();
        Frame();
    }

    /// <summary>Presses and releases a key inside one frame.</summary>
    public void TapKey(string name)
    {
        Engine.Input.PressKey(name);
        Engine.Input.ReleaseKey(name);
        Frame();
    }

    /// <summary>Types the text inside one frame, as a keyboard would deliver it.</summary>
    public void Type(string text)
    {
        Engine.Input.TypeText(text);
        Frame();
    }

    public GameObject? Find(string name) => GameObject.Find(Engine, name);

    public List<T> FindAll<T>() where T : class => Engine.FindObjectsOfType<T>();
}
