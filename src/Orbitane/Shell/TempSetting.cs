using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>Asks for 30 frames a second without vertical sync, for scenes that carry it. Survives scene loads.</summary>
public sealed class TempSetting : Component
{
    public const string ObjectName = "TempSetting";

    public static TempSetting share(Engine engine) => KeptObject.Get<TempSetting>(engine, ObjectName);

    public static void Create(Engine engine) => _ = share(engine);

    public static void Destory(Engine engine) => KeptObject.Destroy<TempSetting>(engine);

    protected override void Awake()
    {
        Engine.Services.VSync = false;
        Engine.Services.TargetFrameRate = 30;
    }
}
