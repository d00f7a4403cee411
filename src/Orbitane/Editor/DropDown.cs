using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Editor;

/// <summary>
/// The list a drop-down opens: its choices in columns beside the row, the current one marked, over a
/// clear cover that closes the list when pressed anywhere else.
/// </summary>
public sealed class DropDown : Component
{
    public const int Rows = 12;

    /// <summary>The list's panel, its option buttons with their texts and colour swatches. Scene data.</summary>
    public UISprite? back;
    public UISprite[] options = [];
    public UILabel[] texts = [];
    public UISprite[] swatches = [];
    public Vector2 optionSize = new(120f, 28f);
    public float gap = 4f;
    public float margin = 8f;
    public float swatchRoom = 24f;
    public Vector4 optionColor = Vector4.One;
    public Vector4 currentColor = Vector4.One;

    private Action<int>? pick;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Opens the list with its top right corner at <paramref name="topRight"/> (UI units), kept on screen.</summary>
    public void Open(Vector2 topRight, IReadOnlyList<Choice> choices, int current, Action<int> picked)
    {
        pick = picked;
        int count = Math.Min(choices.Count, options.Length);
        int columns = Math.Max(1, (count + Rows - 1) / Rows);
        int rows = Math.Min(count, Rows);
        var pitch = optionSize + new Vector2(gap);
        var size = new Vector2(columns * pitch.X - gap, rows * pitch.Y - gap) + new Vector2(2f * margin);
        if (Root is { } root) topRight.Y = MathF.Max(topRight.Y, -root.Size.Y * 0.5f + size.Y + margin);
        if (back is not null)
        {
            back.Size = size;
            back.Transform.LocalPosition = new Vector3(topRight - size * 0.5f, 0f);
        }
        var origin = topRight - new Vector2(size.X - margin, margin);
        for (int i = 0; i < options.Length; i++)
        {
            bool used = i < count;
            options[i].GameObject.SetActive(used);
            if (!used) continue;
            int column = i / Rows, row = i % Rows;
            var centre = origin + new Vector2(column * pitch.X + optionSize.X * 0.5f, -row * pitch.Y - optionSize.Y * 0.5f);
            options[i].Transform.LocalPosition = new Vector3(centre, 0f);
            options[i].Color = i == current ? currentColor : optionColor;
            texts[i].Key = choices[i].text;
            // A colour's swatch stands left of its text.
            texts[i].Transform.LocalPosition = new Vector3(choices[i].swatch is null ? 0f : swatchRoom * 0.5f, 0f, 0f);
            swatches[i].GameObject.SetActive(choices[i].swatch is not null);
            if (choices[i].swatch is { } colour) swatches[i].Color = colour;
        }
        GameObject.SetActive(true);
    }

    public void Close()
    {
        pick = null;
        GameObject.SetActive(false);
    }

    /// <summary>The option button of index <paramref name="index"/> was clicked.</summary>
    public void Choose(int index)
    {
        var picked = pick;
        Close();
        picked?.Invoke(index);
    }

    private UIRoot? Root => GetComponent<UIWidget>()?.Root;
}
