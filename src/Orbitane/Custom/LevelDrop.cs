using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Shell;

namespace Orbitane.Custom;

/// <summary>
/// Level files dropped on the title's window: each is added to the Custom page, and the last one that
/// reads is played at once; a refused one opens the Custom page with the reason.
/// </summary>
public sealed class LevelDrop : Component
{
    /// <summary>The title's menus and its Custom page. Scene data.</summary>
    public MainSceneUI? menus;
    public CustomPage? page;

    protected override void Update()
    {
        var dropped = Engine.Input.DroppedFiles;
        if (dropped.Count == 0) return;
        StoredLevel? play = null;
        Phrase? refusal = null;
        foreach (string path in dropped)
        {
            var added = CustomLevelStore.share(Engine).AddFile(path);
            if (added.level is { } level) play = level;
            else refusal = added.refusal;
        }
        if (play is not null)
        {
            CustomPlay.share(Engine).Play(Engine, play.document, play.id, SceneNames.MainScene);
            return;
        }
        if (refusal is null) return;
        page?.Tell(refusal);
        if (menus is not null && menus.current != menus.customMenu) menus.LoadCustomMenu();
    }
}
