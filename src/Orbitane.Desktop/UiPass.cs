using Orbitane.Platform;

namespace Orbitane.Desktop;

/// <summary>Draws the user interface and the fade cover over the scene, after every camera.</summary>
internal static class UiPass
{
    // The user-interface renderer is not part of the game yet; the frame already leaves room for it.
    public static void Draw(Engine engine)
    {
    }
}
