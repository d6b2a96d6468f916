using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Ui;

/// <summary>
/// A horizontal bar from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). The value is
/// clamped into the range on every set (and when the range changes), rounded with
/// <see cref="WholeNumbers"/>; a change calls <see cref="OnValueChanged"/>. When interactable it shows a
/// handle and follows the pointer while pressed; otherwise it is a gauge (health, loading).
/// </summary>
public sealed class Slider : UiElement
{
    float minValue;
    float maxValue = 1f;
    float value;
    bool wholeNumbers;

    public Slider()
    {
        RaycastTarget = true;
        Size = new Vector2(320f, 28f);
    }

    public bool Interactable { get; set; } = true;
    public UiEvent OnValueChanged { get; } = new();

    public Color FillColor { get; set; } = UiTheme.SliderFill;
    public Color BackColor { get; set; } = UiTheme.SliderBack;
    public Color HandleColor { get; set; } = UiTheme.SliderHandle;

    /// <summary>A press is dragging it.</summary>
    public bool IsDragging { get; private set; }

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Value = this.value; }
    }

    /// <summary>The value; set the range before it, since every set clamps into the current range.</summary>
    public float Value
    {
        get => value;
        set
        {
            float v = Constrain(value);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke();
        }
    }

    /// <summary>Sets the value (clamped) without calling the handlers.</summary>
    public void SetValueWithoutNotify(float v) => value = Constrain(v);

    /// <summary>Where the value sits in the range, 0 at the minimum end and 1 at the maximum end.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    // A reversed range still clamps between its two ends; NaN falls to the minimum; whole numbers
    // round to the nearest one inside the range (a range holding none keeps the clamped value).
    float Constrain(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (float.IsNaN(v)) v = minValue;
        v = Math.Clamp(v, lo, hi);
        if (!wholeNumbers) return v;
        float first = MathF.Ceiling(lo), last = MathF.Floor(hi);
        return first > last ? v : Math.Clamp(MathF.Round(v), first, last);
    }

    protected internal override void Draw(DrawList2D list)
    {
        var r = ScreenRect;
        float radius = r.Height / 2f;
        list.Fill(r, BackColor, radius);
        float t = NormalizedValue;
        if (t > 0f) list.Fill(r with { Width = MathF.Max(r.Height, r.Width * t) }, FillColor, radius);
        if (!Interactable) return;
        float knob = r.Height * 1.5f;
        var centre = new Vector2(r.X + r.Width * t, r.Y + r.Height / 2f);
        var color = IsDragging ? UiTheme.Pressed(HandleColor) : HandleColor;
        list.Fill(new Rect(centre.X - knob / 2f, centre.Y - knob / 2f, knob, knob), color, knob / 2f);
    }

    internal override bool TakesPresses => true;

    internal override void PointerDown(Vector2 position)
    {
        if (!Interactable) return;
        IsDragging = true;
        FollowPointer(position);
    }

    internal override void PointerDrag(Vector2 position)
    {
        if (IsDragging && Interactable) FollowPointer(position);
    }

    internal override void PointerUp(Vector2 position, bool over)
    {
        if (IsDragging && Interactable) FollowPointer(position);
        IsDragging = false;
    }

    internal override void PointerCancel() => IsDragging = false;

    void FollowPointer(Vector2 position)
    {
        var r = ScreenRect;
        if (r.Width <= 0f) return;
        NormalizedValue = (position.X - r.X) / r.Width;
    }

    protected override void OnCloned()
    {
        IsDragging = false;
    }
}
