using Orbitane.Platform;

namespace Orbitane.Scenes.Dev;

/// <summary>A scene that fails inside its first frame, to check what a crash leaves behind.</summary>
public static class CrashScene
{
    public const string Name = "crash";

    public const string Message = "The crash scene failed on purpose.";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Engine engine) => new GameObject(engine, "Crasher").AddComponent<Crasher>();

    private sealed class Crasher : Component
    {
        protected override void Update() => throw new InvalidOperationException(Message);
    }
}
