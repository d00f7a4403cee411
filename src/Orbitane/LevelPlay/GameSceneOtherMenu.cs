namespace Orbitane.LevelPlay;

/// <summary>A level-play menu that only pops up and goes down.</summary>
public sealed class GameSceneOtherMenu : MenuEffect
{
}
