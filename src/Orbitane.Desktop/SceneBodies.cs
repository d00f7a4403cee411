namespace Orbitane.Desktop;

/// <summary>How many bodies the scene's gravity world holds.</summary>
internal static class SceneBodies
{
    // The gravity world is not part of the game yet; until it is, there is nothing to count.
    public static int Count() => 0;
}
