using Orbitane.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop;

/// <summary>Draws what the scene's cameras see.</summary>
internal sealed class SceneRenderer : IDisposable
{
    public void Draw(Engine engine)
    {
        ClearBackground(Color.Black);
    }

    public void Dispose()
    {
    }
}
