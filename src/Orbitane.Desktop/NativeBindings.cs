using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orbitane.Desktop;

/// <summary>
/// Binds raylib's functions before play: the first call of each one looks it up in the native library,
/// and that lookup allocates on the calling thread, so a call first made mid-scene (freeing a texture that
/// went unseen, say) would leave garbage in the frame.
/// </summary>
internal static class NativeBindings
{
    public static void BindAll()
    {
        foreach (var type in new[] { typeof(Raylib), typeof(Rlgl) })
        {
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try
                {
                    Marshal.Prelink(method);
                }
                catch (EntryPointNotFoundException)
                {
                    // Declared by the binding but not built into this raylib; the game never calls it.
                }
            }
        }
    }
}
