namespace Orbitane.GameDefine;

/// <summary>The names the shipped scenes are loaded under.</summary>
public static class SceneNames
{
    public const string StartScene = "StartScene";
    public const string MainScene = "MainScene";
    public const string GameScene = "GameScene";
    public const string EditorScene = "EditorScene";
}
