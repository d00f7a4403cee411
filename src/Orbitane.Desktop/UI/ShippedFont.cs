namespace Orbitane.Desktop.UI;

/// <summary>
/// The game's own face for its logo and menus, Comfortaa (SIL Open Font License, beside it in Fonts/),
/// shipped next to the program. Characters it lacks come from the machine's Latin and CJK fonts.
/// </summary>
internal static class ShippedFont
{
    public const string FileName = "Comfortaa-Regular.ttf";

    /// <summary>The shipped font when it is there and has Latin letters; null when it is missing or damaged.</summary>
    public static FontFace? Find()
    {
        var file = new FontFile(Path.Combine(AppContext.BaseDirectory, "Fonts", FileName));
        return FontLocator.FirstWith(FontLocator.LatinProbe, [file], f => CmapReader.TryReadFile(f.Path, f.Index), FontFace.FromFile);
    }
}
