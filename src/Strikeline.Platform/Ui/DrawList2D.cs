using Strikeline.Platform.Render;

namespace Strikeline.Platform.Ui;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One 2D draw in screen pixels: a filled rectangle (corners rounded by <see cref="CornerRadius"/> pixels),
/// a texture stretched over a rectangle, or one line of text centred vertically in its rectangle and
/// placed horizontally by <see cref="Align"/>. Multi-line texts arrive as one command per line.
/// </summary>
public readonly record struct DrawCommand2D(
    DrawKind Kind,
    Rect Rect,
    Color Color,
    Texture? Texture = null,
    string? Text = null,
    float FontSize = 20f,
    TextAlign Align = TextAlign.Center,
    float Rotation = 0f,
    float CornerRadius = 0f);

public enum DrawKind { Fill, Texture, Text, Outline }

/// <summary>
/// The 2D layer of a frame in screen pixels, drawn over the 3D views in order: the canvases, then the
/// immediate-mode GUI, then overlays (ads). Rebuilt each frame; the host only draws it.
/// </summary>
public sealed class DrawList2D
{
    /// <summary>Room made at the start for a busy screen's draws, so a frame with one more than the last never grows the list in play.</summary>
    const int FirstCapacity = 256;

    readonly List<DrawCommand2D> commands = new(FirstCapacity);
    public IReadOnlyList<DrawCommand2D> Commands => commands;
    public int Count => commands.Count;

    public void Clear() => commands.Clear();
    public void Add(in DrawCommand2D command) => commands.Add(command);
    public void AddRange(DrawList2D other) => commands.AddRange(other.commands);

    public void Fill(Rect r, Color c, float cornerRadius = 0f) => commands.Add(new(DrawKind.Fill, r, c, CornerRadius: cornerRadius));
    public void Outline(Rect r, Color c) => commands.Add(new(DrawKind.Outline, r, c));
    public void Image(Rect r, Texture t, Color tint, float rotation = 0f) => commands.Add(new(DrawKind.Texture, r, tint, t, Rotation: rotation));
    public void Text(Rect r, string text, float size, Color c, TextAlign align = TextAlign.Center) =>
        commands.Add(new(DrawKind.Text, r, c, Text: text, FontSize: size, Align: align));
}
