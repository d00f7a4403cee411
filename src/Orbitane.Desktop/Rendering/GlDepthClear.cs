using System.Runtime.InteropServices;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer, for cameras that draw over what earlier cameras drew.
/// raylib can only clear colour and depth together, so this calls OpenGL's glClear itself
/// (a core function every system's OpenGL library exports).
/// </summary>
internal static unsafe class GlDepthClear
{
    private const uint DepthBufferBit = 0x00000100;

    private static readonly delegate* unmanaged<uint, void> GlClear = Load();

    public static void Clear() => GlClear(DepthBufferBit);

    private static delegate* unmanaged<uint, void> Load()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return (delegate* unmanaged<uint, void>)NativeLibrary.GetExport(NativeLibrary.Load(library), "glClear");
    }
}
