namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the 3D views are drawn at. All of it while the frames keep to
/// their budget; while they run over (a software rasteriser at a blast or a collapse, whose cost follows the
/// pixels) it drops at once to the share that should fit, and climbs back a step at a time once the frames
/// have had room for a while. A drop that does not buy the frames back (a frame held up by the game, by other
/// programs, or by a drawing that costs the same at any size) is taken back, and the scale stays whole for a few
/// seconds before it tries again. It only decides how sharp the picture is, never what the game does.
/// </summary>
public sealed class ResolutionScale
{
    /// <summary>The scale moves in sixteenths, so a view's size changes only now and then.</summary>
    public const float Step = 1f / 16f;

    /// <summary>Frames over the budget in a row before the scale drops: one slow frame is not a trend.</summary>
    const int OverToDrop = 2;

    /// <summary>Frames with room to spare in a row before the scale climbs a step.</summary>
    const int RoomToClimb = 45;

    /// <summary>Frames after a drop over which it is judged, and the share of the time it must save to stay.</summary>
    const int JudgeFrames = 10;
    const double WorthSaving = 0.15;

    /// <summary>Frames without a drop after one that did not pay.</summary>
    public const int HoldOff = 600;

    int over, room, judging, holding;
    double overSum, judgeSum, beforeDrop;
    float dropFrom;
    // The share the frames chose, before the level's least share is applied (the level may change).
    float value = 1f;

    /// <summary>The least share a level allows (a picture any softer is not worth the frames).</summary>
    public float Minimum { get; set; } = 0.5f;

    /// <summary>Turned off, the views are always drawn whole (runs that draw at a fixed frame time, where every
    /// drawing must be the same whatever the machine).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A share the player chose in place of the frames' (the stored "opt_render_scale"), or none.</summary>
    public float? Chosen { get; set; }

    /// <summary>This frame's share of the window: the chosen one, else from <see cref="Minimum"/> to 1.</summary>
    public float Value => Chosen ?? (Enabled ? Math.Max(value, Minimum) : 1f);

    /// <summary>The share a stored percentage chooses: 50 to 100, else none (the frames choose).</summary>
    public static float? ChosenBy(int percent) => percent is >= 50 and <= 100 ? percent / 100f : null;

    /// <summary>The frame budget in seconds: the frame cap's interval, or without a cap (0) the level's own aim.</summary>
    public static double BudgetFor(int cap, int uncappedFps) => 1.0 / (cap > 0 ? cap : uncappedFps);

    /// <summary>Takes the time the last frame kept the machine busy (its game frames, drawing and showing, not
    /// its wait for the cap) against its budget.</summary>
    public void Observe(double busySeconds, double budgetSeconds)
    {
        if (!Enabled || Chosen != null || budgetSeconds <= 0 || busySeconds <= 0) return;
        if (holding > 0) holding--;
        if (judging > 0)
        {
            Judge(busySeconds);
            return;
        }
        float current = Value;
        if (busySeconds > budgetSeconds * 1.1)
        {
            room = 0;
            if (holding > 0) return;
            overSum += busySeconds;
            if (++over < OverToDrop) return;
            // A 3D view costs about its pixels, so the share that fits is the square root of the ratio; the
            // parts that do not shrink (the 2D layers, the game) make that a little optimistic, and the next
            // frames correct it.
            beforeDrop = overSum / over;
            double ratio = budgetSeconds / beforeDrop;
            value = Quantize(Math.Min(current - Step, (float)(current * Math.Sqrt(ratio))));
            over = 0;
            overSum = 0;
            if (Math.Max(value, Minimum) < current)
            {
                dropFrom = current;
                judging = JudgeFrames;
                judgeSum = 0;
            }
        }
        else
        {
            over = 0;
            overSum = 0;
            // Room for the next step: its pixels, by the same rule, still inside the budget with a margin.
            float next = current + Step;
            bool fits = current < 1f && busySeconds * (next * next) / (current * current) < budgetSeconds * 0.9;
            room = fits ? room + 1 : 0;
            if (room < RoomToClimb) return;
            value = Math.Min(1f, next);
            room = 0;
        }
    }

    /// <summary>The frames after a drop: kept when they came out cheaper, else the share goes back to where it was.</summary>
    void Judge(double busySeconds)
    {
        judgeSum += busySeconds;
        if (--judging > 0) return;
        if (judgeSum / JudgeFrames > beforeDrop * (1 - WorthSaving))
        {
            value = dropFrom;
            holding = HoldOff;
        }
    }

    static float Quantize(float share) => MathF.Floor(share / Step) * Step;
}
