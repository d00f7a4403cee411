using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orbitane.Desktop.Audio;

/// <summary>
/// ALSA prints a few dozen lines of its own while the sound library looks for a device that is not
/// there; these hold them back while the device opens. Where ALSA is not installed nothing happens.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    public static void Silence() => SetHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);

    /// <summary>Back to ALSA's own handler, so a later problem with an open device is still told.</summary>
    public static void Restore() => SetHandler(0);

    // The library stays loaded: the sound library opens the same one and so shares the handler.
    private static void SetHandler(nint handler)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out nint alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint set))
            ((delegate* unmanaged[Cdecl]<nint, int>)set)(handler);
    }

    // ALSA passes a printf format and its arguments after these; they are not looked at.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
