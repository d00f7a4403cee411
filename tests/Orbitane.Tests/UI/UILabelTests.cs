/*
 * Checks label text taken from a localization table, and the size a label measures for its text. A
 * label with a Key follows the table in the engine's Texts and its language; assigning Text clears
 * the Key and stops that. Size checks use the headless text widths, so they can be worked out by
 * hand.
 */
using System.Numerics;
using System.Text;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

public sealed class UILabelTests
{
    private const string Table = """
        {
          "Sound On":  {"English": "Sound On", "Chinese-T": "聲音開", "Chinese-S": "声音开"},
          "Sound Off": {"English": "Sound Off", "Chinese-T": "聲音關", "Chinese-S": "声音关"}
        }
        """;

    [Fact]
    public void AKeyedLabelShowsTheCurrentLanguageAndFollowsEveryChange()
    {
        var table = Localization.Load(new MemoryStream(Encoding.UTF8.GetBytes(Table)));
        var scene = new UIScene();
        scene.Engine.Texts.Localization = table;
        var label = scene.Add<UILabel>("sound", Vector2.Zero, Vector2.Zero, configure: l => l.Key = "Sound On");
        var hidden = scene.Add<UILabel>("hidden", Vector2.Zero, Vector2.Zero, configure: l => l.Key = "Sound Off");
        // The label is inactive during both language changes, so it has to show the current text
        // once it is active again instead of keeping what it had.
        hidden.GameObject.SetActive(false);

        Assert.Equal("Sound On", label.Text);
        table.Language = "Chinese-S";
        Assert.Equal("声音开", label.Text);
        table.Language = "Chinese-T";
        hidden.GameObject.SetActive(true);
        Assert.Equal(("聲音開", "聲音關"), (label.Text, hidden.Text));
        label.Key = "Sound Off";
        Assert.Equal("聲音關", label.Text);
    }

    [Fact]
    public void SettingTheTextDropsTheKeyAndANewTableRefreshesKeyedLabels()
    {
        var scene = new UIScene();
        var keyed = scene.Add<UILabel>("keyed", Vector2.Zero, Vector2.Zero, configure: l => l.Key = "Sound Off");
        var plain = scene.Add<UILabel>("plain", Vector2.Zero, Vector2.Zero, configure: l => l.Key = "Sound On");
        Assert.Equal("Sound Off", keyed.Text); // no table yet: the key itself

        plain.Text = "12 asteroids";
        var table = Localization.Load(new MemoryStream(Encoding.UTF8.GetBytes(Table)));
        // The language is set before the table is attached, so the refresh must come from
        // attaching it, not from a language change.
        table.Language = "Chinese-S";
        scene.Engine.Texts.Localization = table;

        Assert.Equal("声音关", keyed.Text);
        Assert.Equal("12 asteroids", plain.Text);
        Assert.Null(plain.Key);
    }

    [Fact]
    public void AWrappingLabelBreaksAtItsWidthAndMeasuresItsLines()
    {
        var scene = new UIScene();
        var label = scene.Add<UILabel>("target", Vector2.Zero, new Vector2(60f, 0f), configure: l =>
        {
            l.FontSize = 10f;
            l.Text = "keep them on screen";
            l.Wrap = true;
        });

        // Adding " on" to the first line would make 12 * 5.5 = 66, over the width of 60. Two lines
        // of 12 give the height of 24.
        var size = label.MeasureText();
        label.Wrap = false;

        // 5.5 units a letter: "keep them" is 49.5 wide, "on screen" 49.5.
        Assert.Equal(new Vector2(49.5f, 24f), size);
        // Without wrapping, all 19 characters sit on one line.
        Assert.Equal(new Vector2(19 * 5.5f, 12f), label.MeasureText());
    }

    [Fact]
    public void ALabelWithoutASizeTakesItsTextSizeSoItsPivotSetsWhereItGrows()
    {
        var scene = new UIScene();
        var label = scene.Add<UILabel>("count", new Vector2(10f, -10f), Vector2.Zero, configure: l =>
        {
            l.Anchor = UIAnchor.TopLeft;
            // The pivot is the top left corner, so the label grows right and down from its
            // anchored point.
            l.Pivot = new Vector2(0f, 1f);
            l.FontSize = 20f;
            l.Text = "12\n345";
        });

        var bounds = label.UIBounds;

        // The top left of the screen is (-640, 360) in UI units, and the offset (10, -10) moves
        // the corner to (-630, 350).
        Assert.Equal(new Vector2(-630f, 350f), new Vector2(bounds.Min.X, bounds.Max.Y));
        Assert.Equal(new Vector2(3 * 11f, 48f), bounds.Size);
    }
}
