/*
 * Looks up the font shipped with the game and checks its identity, its letters and the licence
 * text copied beside the program.
 */
using Orbitane.Desktop.UI;

namespace Orbitane.Desktop.Tests.UI;

public class ShippedFontTests
{
    [Fact]
    public void TheGameShipsItsOwnLatinFontWithItsOpenFontLicence()
    {
        var face = ShippedFont.Find();

        Assert.NotNull(face);
        // The file name tells the shipped face from a similar one installed on the machine.
        Assert.Contains(ShippedFont.FileName, face.ToString());
        Assert.True(face.Has('A') && face.Has('z') && face.Has('é') && face.Has('%'), "the shipped font lacks Latin letters");
        // Chinese still comes from the machine's CJK font.
        Assert.False(face.Has(FontLocator.CjkProbe));
        string licence = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fonts", "Comfortaa-OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("Comfortaa", licence);
    }
}
