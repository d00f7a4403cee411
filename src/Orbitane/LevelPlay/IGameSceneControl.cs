namespace Orbitane.LevelPlay;

/// <summary>
/// What the level-play menus ask of the scene's controller: the actions behind the destroy-all and fire
/// buttons, and whether the level has ended. The controller sets itself as <see cref="GameSceneMenu.control"/>.
/// </summary>
public interface IGameSceneControl
{
    /// <summary>The level has been completed or is over; it never turns back to false.</summary>
    bool isGameEnd { get; }

    /// <summary>The level's targets, in the order they show; empty before the level has made them.</summary>
    IReadOnlyList<GameLevelTarget> Targets { get; }

    /// <summary>The scene the exit and quit buttons lead to.</summary>
    string leaveScene { get; }

    /// <summary>The completed menu's next button plays the next built-in level; without one it leaves too.</summary>
    bool hasNextLevel { get; }

    /// <summary>The player is leaving for <paramref name="scene"/>.</summary>
    void Leaving(string scene);

    /// <summary>The destroy button: crashes every asteroid in the gravity world, then tells the level.</summary>
    void DestroyAllAsteroid();

    /// <summary>The fire button of continuous fire: fires one asteroid if no menu is showing.</summary>
    void OnClickFireButton();

    /// <summary>The release button of continuous fire: hides the fire buttons and lets the fire point go.</summary>
    void OnClickReleaseFireButton();
}
