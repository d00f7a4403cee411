using System.Numerics;

namespace Orbitane.Platform.UI;

/// <summary>
/// A text in the interface. With a <see cref="Key"/> the text comes from the engine's <see cref="TextSettings.Localization"/>
/// and follows it whenever the language changes; setting <see cref="Text"/> drops the key. The lines
/// are laid out in the widget's rectangle: across it by <see cref="Alignment"/>, the block centred
/// on it upright; with <see cref="Wrap"/> they break at its width. A size of zero across or upright
/// takes the text's own, so the pivot says which way a growing text extends.
/// </summary>
public sealed class UILabel : UIWidget
{
    private string text = "";
    private ShownText? shown;
    private string? key;
    private int keyVersion = -1;
    private float fontSize = 24f;

    private TextSettings Texts => Engine.Texts;

    public string Text
    {
        get
        {
            if (shown is not null) return shown.Text;
            if (key is not null && keyVersion != Texts.Version)
            {
                text = Texts.Localization?.Get(key) ?? key;
                keyVersion = Texts.Version;
            }
            return text;
        }
        set
        {
            key = null;
            shown = null;
            text = value ?? "";
        }
    }

    /// <summary>The text as drawn; read it rather than <see cref="Text"/> each frame, as it makes no string.</summary>
    public ReadOnlySpan<char> Chars => shown is not null ? shown.Chars : Text;

    /// <summary>From now on shows <paramref name="source"/> as it is rewritten, until a text or key is set.</summary>
    public void Show(ShownText source)
    {
        key = null;
        shown = source;
    }

    /// <summary>A localisation key; the text is the table's text for it in the current language (the key itself without a table).</summary>
    public string? Key
    {
        get => key;
        set
        {
            key = value;
            shown = null;
            keyVersion = -1;
        }
    }

    /// <summary>The height of the letters, in UI units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f && float.IsFinite(value) ? value : fontSize;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at the rectangle's width instead of letting them run past it.</summary>
    public bool Wrap { get; set; }

    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>In UI units; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    public float LineHeight => fontSize * TextLayout.LineSpacing;

    public override Vector2 RectSize
    {
        get
        {
            var size = base.RectSize;
            if (size.X > 0f && size.Y > 0f) return size;
            var text = MeasureText();
            return new Vector2(size.X > 0f ? size.X : text.X, size.Y > 0f ? size.Y : text.Y);
        }
    }

    /// <summary>The label's lines as they are drawn.</summary>
    public void Layout(List<TextLine> lines) =>
        TextLayout.Layout(Chars, fontSize, Wrap ? base.RectSize.X : 0f, Texts.Measurer, lines);

    /// <summary>The size the text takes: the widest line by the number of lines times the line height.</summary>
    public Vector2 MeasureText()
    {
        var lines = Texts.ScratchLines;
        Layout(lines);
        float width = 0f;
        foreach (var line in lines) width = MathF.Max(width, line.Width);
        return new Vector2(width, lines.Count * LineHeight);
    }
}
