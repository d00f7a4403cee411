using Orbitane.Platform;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>Opens one title menu by name as soon as the main menu is up, then goes; for pictures of the menus.</summary>
internal sealed class TitleMenuOpener : Component
{
    public MainSceneUI? ui;
    public string menu = "";

    protected override void Update()
    {
        if (ui is null || ui.current is null || ui.current != ui.mainMenu) return;
        switch (menu)
        {
            case "start": ui.LoadStartMenu(); break;
            case "options": ui.LoadOptionMenu(); break;
            case "language": ui.LoadLanguageMenu(); break;
            case "quit": ui.LoadQuitMenu(); break;
            case "custom": ui.LoadCustomMenu(); break;
        }
        GameObject.Destroy(GameObject);
    }
}
