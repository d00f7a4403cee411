using System.Globalization;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Custom;

/// <summary>
/// The Custom page of the level select: the player's own levels, newest first, a page of rows at a time,
/// each with its name, author, when it was made and its records; a row plays its level, its copy button
/// puts the level's code on the clipboard. "Paste code" adds the level a code on the clipboard holds;
/// "Create" opens the editor where there is one; a row's delete button asks first, then removes the level's
/// file and its records. One line below the rows says what happened.
/// </summary>
public sealed class CustomPage : Component
{
    /// <summary>The rows' captions and their copy buttons, top down. Scene data.</summary>
    public UILabel[] captions = [];
    public GameObject[] rows = [];
    public GameObject[] copyButtons = [];

    /// <summary>The rows' edit buttons, shown only where the editor scene is registered. Scene data.</summary>
    public GameObject[] editButtons = [];

    /// <summary>The rows' delete buttons, and the confirmation they open. Scene data.</summary>
    public GameObject[] deleteButtons = [];
    public MenuEffect? deleteConfirm;

    public GameObject? prev;
    public GameObject? next;

    /// <summary>Shown only where the editor scene is registered. Scene data.</summary>
    public GameObject? createButton;

    public UILabel? notice;

    /// <summary>The title's menus, to go back to the level select. Scene data.</summary>
    public MainSceneUI? menus;

    private IReadOnlyList<StoredLevel> levels = [];
    private string? pendingNotice;
    private StoredLevel? toDelete;

    public int pageIndex { get; private set; }

    public IReadOnlyList<StoredLevel> shown => levels.Skip(pageIndex * rows.Length).Take(rows.Length).ToList();

    /// <summary>The line the page shows once it is next drawn, as when a dropped file was refused.</summary>
    public void Tell(Phrase message) => Tell(message.Say(Engine));

    public void Tell(string message)
    {
        pendingNotice = message;
        if (notice is not null) notice.Text = message;
    }

    public void OnRowClick(int row)
    {
        if (Level(row) is not { } level) return;
        CustomPlay.share(Engine).Play(Engine, level.document, level.id, SceneNames.MainScene);
    }

    public void OnCopyClick(int row)
    {
        if (Level(row) is not { } level) return;
        Engine.Services.SetClipboardText(LevelCode.Write(level.document));
        Tell(GameText.Get(Engine, TextKeys.Copied));
    }

    /// <summary>Opens the row's level in the editor, which saves it back over itself.</summary>
    public void OnEditClick(int row)
    {
        if (Level(row) is not { } level || !Engine.Scenes.Contains(SceneNames.EditorScene)) return;
        CustomEdit.share(Engine).Open(level);
        ChangeScene.share(Engine)?.SceneOut(SceneNames.EditorScene, 1f);
    }

    /// <summary>Asks whether to delete the row's level; nothing is removed until the player confirms.</summary>
    public void OnDeleteClick(int row)
    {
        if (Level(row) is not { } level || deleteConfirm is null) return;
        toDelete = level;
        menus?.ChangeMenu(deleteConfirm);
    }

    public void OnConfirmDelete()
    {
        if (toDelete is not { } level) return;
        if (CustomLevelStore.share(Engine).Delete(level.id))
        {
            LevelRecords.share(Engine).Forget(LevelSlot.Custom(level.id));
            Tell(string.Format(CultureInfo.InvariantCulture, GameText.Get(Engine, CustomTextKeys.Deleted), level.document.name));
        }
        else
        {
            Tell(new Phrase(TextKeys.LevelNotDeleted));
        }
        OnCancelDelete();
    }

    public void OnCancelDelete()
    {
        toDelete = null;
        menus?.LoadCustomMenu();
    }

    public void OnPasteClick()
    {
        var added = CustomLevelStore.share(Engine).Add(LevelCode.Read(Engine.Services.GetClipboardText()));
        Refresh();
        if (added.level is { } level) ShowLevel(level.id);
        Tell(added.level is { } made ? string.Format(CultureInfo.InvariantCulture, GameText.Get(Engine, CustomTextKeys.Added), made.document.name) : added.refusal.Say(Engine));
    }

    public void OnCreateClick()
    {
        if (!Engine.Scenes.Contains(SceneNames.EditorScene)) return;
        ChangeScene.share(Engine)?.SceneOut(SceneNames.EditorScene, 1f);
    }

    public void OnPressNext() => ShowPage(pageIndex + 1);

    public void OnPressPrev() => ShowPage(pageIndex - 1);

    public void OnPressBack() => menus?.LoadStartMenu();

    // A line kept for the page (a refused drop, say) shows once, when the page opens.
    protected override void OnEnable()
    {
        if (CustomPlay.share(Engine).TakeNotice() is { } told) pendingNotice = told.Say(Engine);
        Refresh();
        pendingNotice = null;
    }

    /// <summary>Reads the stored levels again and shows the current page.</summary>
    public void Refresh()
    {
        levels = CustomLevelStore.share(Engine).List();
        createButton?.SetActive(Engine.Scenes.Contains(SceneNames.EditorScene));
        ShowPage(pageIndex);
    }

    private void ShowLevel(string id)
    {
        int index = levels.ToList().FindIndex(l => l.id == id);
        if (index >= 0 && rows.Length > 0) ShowPage(index / rows.Length);
    }

    private void ShowPage(int page)
    {
        int pages = Math.Max(1, (levels.Count + rows.Length - 1) / Math.Max(1, rows.Length));
        pageIndex = Math.Clamp(page, 0, pages - 1);
        for (int i = 0; i < rows.Length; i++)
        {
            var level = Level(i);
            rows[i].SetActive(level is not null);
            if (i < copyButtons.Length) copyButtons[i].SetActive(level is not null);
            if (i < deleteButtons.Length) deleteButtons[i].SetActive(level is not null);
            if (i < editButtons.Length) editButtons[i].SetActive(level is not null && Engine.Scenes.Contains(SceneNames.EditorScene));
            if (level is not null && i < captions.Length) captions[i].Text = Caption(level);
        }
        prev?.SetActive(pageIndex > 0);
        next?.SetActive(pageIndex < pages - 1);
        if (notice is not null) notice.Text = pendingNotice ?? (levels.Count == 0 ? GameText.Get(Engine, CustomTextKeys.Empty) : "");
    }

    private StoredLevel? Level(int row)
    {
        int index = pageIndex * rows.Length + row;
        return row >= 0 && row < rows.Length && index < levels.Count ? levels[index] : null;
    }

    private string Caption(StoredLevel level)
    {
        var d = level.document;
        var culture = CultureInfo.InvariantCulture;
        string made = d.created.ToLocalTime().ToString("yyyy-MM-dd", culture);
        string line = string.Format(culture, GameText.Get(Engine, CustomTextKeys.By), d.author.Length > 0 ? d.author : "?", made);
        var record = LevelRecords.share(Engine).Get(LevelSlot.Custom(level.id));
        if (record.hasCompletion)
        {
            line += "  ·  " + string.Format(culture, GameText.Get(Engine, CustomTextKeys.Best),
                (record.bestMilliseconds / 1000f).ToString("0.0", culture), GameText.Count(Engine, record.fewestLaunches, TextKeys.LaunchOne, TextKeys.LaunchMany));
        }
        return (d.name.Length > 0 ? d.name : "?") + "\n" + line;
    }
}
