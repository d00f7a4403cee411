namespace Orbitane.GameDefine;

/// <summary>The names the shipped scenes are loaded under.</summary>
public static class SceneNames
{
    public const string StartScene = "StartScene";
    public const string MainScene = "MainScene";
    public const string GameScene = "GameScene";

    /// <summary>The level editor, where one is registered; the Custom page offers "Create" only then.</summary>
    public const string EditorScene = "EditorScene";
}
