using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;

namespace Orbitane.Custom;

/// <summary>A document to play, the stored level it is (none for an unsaved test play), and where leaving it goes.</summary>
public sealed record PlayRequest(LevelDocument document, string? storedId, string backScene);

public enum PlayOutcome
{
    None,
    Won,
    Lost,
    Left,
}

/// <summary>
/// Starts plays of players' levels and hands control back: while a request is set, the level-play scene
/// plays its document (a restart plays it again); leaving the level for any other scene clears it and
/// keeps how the play went. One per engine.
/// </summary>
public sealed class CustomPlay
{
    private const float FadeTime = 1f;

    public static CustomPlay share(Engine engine) => engine.Shared.GetOrAdd<CustomPlay>();

    /// <summary>The play under way, or none.</summary>
    public PlayRequest? current { get; private set; }

    /// <summary>How the last play that was left ended.</summary>
    public PlayOutcome lastOutcome { get; private set; }

    private bool backToPage;
    private Phrase? notice;

    /// <summary>The document of the last play that was left.</summary>
    public LevelDocument? lastDocument { get; private set; }

    /// <summary>The level-play scene, when it next loads, plays <paramref name="document"/>.</summary>
    public void Choose(LevelDocument document, string? storedId, string backScene) => current = new PlayRequest(document, storedId, backScene);

    /// <summary>Fades over to the level-play scene to play <paramref name="document"/>.</summary>
    public void Play(Engine engine, LevelDocument document, string? storedId, string backScene)
    {
        Choose(document, storedId, backScene);
        if (ChangeScene.share(engine) is { IsDestroyed: false } fade) fade.SceneOut(SceneNames.GameScene, FadeTime);
        else engine.Scenes.Load(SceneNames.GameScene);
    }

    /// <summary>The level-play scene's loader: the requested document while there is one, else the built-in level of the index.</summary>
    public static GameLevel LoadLevel(Engine engine, int index) =>
        share(engine).current is { } request ? DocumentLevel.Create(engine, request) : GameLevelLoader.GetGameLevel(engine, index);

    /// <summary>True once after a play left for the title, or while a line waits for the Custom page: the title then opens that page.</summary>
    public bool TakeBackToPage()
    {
        bool back = backToPage || notice is not null;
        backToPage = false;
        return back;
    }

    /// <summary>A line for the Custom page to show when it next opens, such as why a level file was refused.</summary>
    public void Tell(Phrase line) => notice = line;

    public Phrase? TakeNotice()
    {
        var line = notice;
        notice = null;
        return line;
    }

    /// <summary>The player leaves the level for <paramref name="scene"/>; a restart keeps the request.</summary>
    public void Left(string scene, PlayOutcome outcome)
    {
        if (scene == SceneNames.GameScene) return;
        lastOutcome = outcome;
        lastDocument = current?.document;
        backToPage = scene == SceneNames.MainScene;
        current = null;
    }
}
