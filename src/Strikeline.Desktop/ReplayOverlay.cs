using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop;

/// <summary>
/// What a window shows over a replay: the REPLAY mark and the LEAVE button, and while the way to a mission's
/// start is run, how far it has come. Leaving reads the devices themselves (Esc, the pad's B, a click on
/// LEAVE), since the game's own input is the recording's.
/// </summary>
public sealed class ReplayOverlay(TextDrawer text)
{
    static readonly Color Mark = new(200, 40, 40, 230);
    static readonly Color Plate = new(20, 28, 40, 200);

    /// <summary>Whether the player asked to leave the replay since the last drawing.</summary>
    public static bool LeaveAsked(int width, int height) =>
        Raylib.IsKeyPressed(KeyboardKey.Escape)
        || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight)
        || Raylib.IsMouseButtonPressed(MouseButton.Left) && Contains(LeaveButton(width, height), Raylib.GetMousePosition());

    public void Draw(int width, int height)
    {
        // Low in the middle, where neither campaign's controls sit.
        var mark = new Rect(width / 2f - 150f, height - 110f, 124f, 44f);
        Raylib.DrawRectangleRounded(Convert(mark), 0.5f, 8, Mark);
        text.Draw("REPLAY", mark, 26f, Color.White, TextAlign.Center);
        var leave = LeaveButton(width, height);
        bool over = Contains(leave, Raylib.GetMousePosition());
        Raylib.DrawRectangleRounded(Convert(leave), 0.5f, 8, over ? new Color(60, 80, 110, 230) : Plate);
        text.Draw("LEAVE (Esc)", leave, 22f, Color.White, TextAlign.Center);
    }

    /// <summary>A drawing of its own while the frames before the mission run unseen.</summary>
    public void DrawLeadIn(int width, int height, int done, int total)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(12, 16, 24, 255));
        var line = new Rect(0f, height / 2f - 30f, width, 60f);
        text.Draw($"REPLAY: finding the mission's start, {100 * done / Math.Max(total, 1)}%", line, 30f, Color.White, TextAlign.Center);
        Raylib.EndDrawing();
    }

    static Rect LeaveButton(int width, int height) => new(width / 2f - 14f, height - 110f, 164f, 44f);

    static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    static Rectangle Convert(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
