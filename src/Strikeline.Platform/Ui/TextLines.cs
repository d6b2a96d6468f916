using Strikeline.Platform.Render;

namespace Strikeline.Platform.Ui;

/// <summary>Multi-line text: split once when the text changes, drawn as one command per line.</summary>
public static class TextLines
{
    public static string[] Split(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        if (text.IndexOf('\n') < 0) return [text];
        return text.Replace("\r\n", "\n").Split('\n');
    }

    /// <summary>Adds the lines, the block centred vertically in the rect and each line aligned on its own.</summary>
    internal static void Draw(DrawList2D list, Rect rect, string[] lines, float fontSize, Color color, TextAlign align)
    {
        int n = lines.Length;
        if (n == 0 || fontSize <= 0f || color.A <= 0f) return;
        float lineHeight = fontSize * UiTheme.LineSpacing;
        float top = rect.Y + (rect.Height - lineHeight * n) / 2f;
        for (int i = 0; i < n; i++)
        {
            if (lines[i].Length == 0) continue;
            list.Text(new Rect(rect.X, top + i * lineHeight, rect.Width, lineHeight), lines[i], fontSize, color, align);
        }
    }
}
