namespace Strikeline.Desktop.Rendering;

/// <summary>What a frame's 2D layers cost: the commands drawn, the draw calls they took (one per texture switch, and
/// one for each draw on a path of its own) and the batch flushes the drawer asked for.</summary>
public record struct UiDrawCounts(int Commands, int Draws, int Flushes)
{
    public override readonly string ToString() => $"{Commands} commands in {Draws} draws, {Flushes} flushes";
}
