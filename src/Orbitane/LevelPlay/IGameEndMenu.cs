namespace Orbitane.LevelPlay;

/// <summary>
/// The messages the controller sends the menus' object one second after the level ended; sent with
/// <c>SendMessage&lt;IGameEndMenu&gt;</c>, so an object without the menus ignores them.
/// </summary>
public interface IGameEndMenu
{
    void LoadGameCompleteMenu();

    void LoadGameOverMenu();
}
