using System.Numerics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Kits.Vehicles;

/// <summary>
/// The on-screen steering wheel: grab it with the pointer and turn it round its centre like a real wheel;
/// let go and it springs back to straight ahead. Its <see cref="Value"/> runs from -1 (turned fully left,
/// anticlockwise) to 1 (fully right). It only shows and takes presses while the vehicles steer with the
/// wheel (<see cref="VehicleSettings.Mode"/>).
/// </summary>
public sealed class SteeringWheel : UiElement
{
    float value;
    float turned;
    float lastAngle;

    public SteeringWheel()
    {
        RaycastTarget = true;
        Size = new Vector2(220f, 220f);
    }

    /// <summary>The picture of the wheel, drawn rotated by its turn; a plain wheel is painted when empty.</summary>
    public Texture? Sprite;

    public Color Color = Color.White;

    /// <summary>How far the wheel turns for full lock, degrees each way.</summary>
    public float MaxTurn = 135f;

    /// <summary>How fast it springs back once let go, full locks per second.</summary>
    public float ReturnSpeed = 3f;

    /// <summary>A press is holding the wheel.</summary>
    public bool IsHeld { get; private set; }

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(float.IsNaN(value) ? 0f : value, -1f, 1f);
            turned = this.value * MaxTurn;
        }
    }

    /// <summary>The wheel's turn on screen, degrees clockwise.</summary>
    public float Rotation => value * MaxTurn;

    static bool InUse => VehicleSettings.Mode == SteeringMode.Wheel;

    protected override void OnFrame()
    {
        RaycastTarget = InUse;
        if (!InUse) IsHeld = false;
        if (IsHeld || value == 0f) return;
        float step = ReturnSpeed * Time.DeltaTime;
        Value = MathF.Abs(value) <= step ? 0f : value - MathF.Sign(value) * step;
    }

    protected internal override void Draw(DrawList2D list)
    {
        if (!InUse) return;
        Sprite ??= PaintWheel();
        list.Image(ScreenRect, Sprite, Color, Rotation);
    }

    internal override bool TakesPresses => true;

    internal override void PointerDown(Vector2 position)
    {
        if (!InUse) return;
        IsHeld = true;
        lastAngle = AngleOf(position) ?? 0f;
    }

    internal override void PointerDrag(Vector2 position)
    {
        if (!IsHeld || AngleOf(position) is not { } angle) return;
        float delta = angle - lastAngle;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        lastAngle = angle;
        turned = Math.Clamp(turned + delta, -MaxTurn, MaxTurn);
        value = MaxTurn <= 0f ? 0f : turned / MaxTurn;
    }

    internal override void PointerUp(Vector2 position, bool over)
    {
        PointerDrag(position);
        IsHeld = false;
    }

    internal override void PointerCancel() => IsHeld = false;

    /// <summary>Screen angle of the pointer round the centre, degrees clockwise; none too close to the hub to tell.</summary>
    float? AngleOf(Vector2 position)
    {
        var d = position - ScreenRect.Center;
        float hub = MathF.Min(ScreenRect.Width, ScreenRect.Height) * 0.08f;
        if (d.LengthSquared() < hub * hub) return null;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    protected override void OnCloned()
    {
        IsHeld = false;
    }

    static Texture PaintWheel()
    {
        var rim = new Color(0.16f, 0.17f, 0.19f);
        var shine = new Color(0.42f, 0.44f, 0.48f);
        var mark = new Color(0.95f, 0.45f, 0.12f);
        return new Texture("steering wheel", 160, 160).Paint((u, v) =>
        {
            float x = u * 2f - 1f, y = v * 2f - 1f;
            float r = MathF.Sqrt(x * x + y * y);
            // Soft edges: coverage fades over about one texel.
            float Edge(float distance) => Math.Clamp(0.5f - distance * 80f, 0f, 1f);
            float ring = Edge(MathF.Abs(r - 0.86f) - 0.12f);
            float hub = Edge(r - 0.24f);
            bool below = y > 0f;
            float spoke = r < 0.8f ? MathF.Max(Edge(MathF.Abs(y) - 0.07f), below ? Edge(MathF.Abs(x) - 0.07f) : 0f) : 0f;
            float cover = MathF.Max(ring, MathF.Max(hub, spoke));
            if (cover <= 0f) return Color.Clear;
            // A lit upper edge on the rim and the hub, and the straight-ahead mark at the top.
            float light = Math.Clamp(-y * 0.6f + 0.2f, 0f, 1f) * (ring > 0f && r > 0.86f ? 1f : hub > 0f ? 0.6f : 0.2f);
            var c = r > 0.74f && y < -0.6f && MathF.Abs(x) < 0.16f ? mark : Mix(rim, shine, light);
            return c with { A = cover * 0.92f };
        });
    }

    static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
