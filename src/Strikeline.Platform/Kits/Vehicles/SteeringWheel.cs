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
        var rim = new Color(0.12f, 0.12f, 0.14f);
        var grip = new Color(0.9f, 0.25f, 0.15f);
        return new Texture("steering wheel", 128, 128).Paint((u, v) =>
        {
            float x = u * 2f - 1f, y = v * 2f - 1f;
            float r = MathF.Sqrt(x * x + y * y);
            if (r > 1f) return Color.Clear;
            if (r > 0.78f) return y < -0.8f && MathF.Abs(x) < 0.18f ? grip : rim;
            if (r < 0.22f) return rim;
            // Three spokes: left, right and down.
            bool spoke = (MathF.Abs(y) < 0.09f) || (y > 0f && MathF.Abs(x) < 0.09f);
            return spoke ? rim : Color.Clear;
        });
    }
}
