using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>Asks for 30 frames a second without vertical sync, for scenes that carry it. Survives scene loads.</summary>
public sealed class TempSetting : Component
{
    public const string ObjectName = "TempSetting";

    private static TempSetting? _share;

    public static TempSetting share
    {
        get
        {
            if (_share is null || _share.IsDestroyed || _share.Engine != Engine.Current)
            {
                var holder = new GameObject(ObjectName);
                GameObject.DontDestroyOnLoad(holder);
                _share = holder.AddComponent<TempSetting>();
            }
            return _share;
        }
    }

    public static void Create() => _ = share;

    public static void Destory()
    {
        if (_share is null) return;
        GameObject.Destroy(_share.GameObject);
        _share = null;
    }

    protected override void Awake()
    {
        Engine.Services.VSync = false;
        Engine.Services.TargetFrameRate = 30;
    }
}
