using Orbitane.Platform.UI;

namespace Orbitane.Shell;

/// <summary>The interface texts of the game by key; empty until the texts are loaded, so keys show as themselves.</summary>
public static class GameText
{
    public static Localization table = Localization.Load(new MemoryStream("{}"u8.ToArray()));
}
