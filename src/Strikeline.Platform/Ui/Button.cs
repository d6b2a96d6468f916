using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Ui;

/// <summary>
/// A pressable rounded panel or sprite with an optional caption. A press on it calls <see cref="OnPress"/>,
/// the release <see cref="OnRelease"/>, and a release still over it <see cref="OnClick"/>. A button that is
/// not <see cref="Interactable"/> still blocks presses to the world but calls nothing and shows greyed out.
/// Hover, pressed and disabled colours default to the theme's shades of <see cref="Color"/>.
/// </summary>
public sealed class Button : UiElement
{
    string? caption;
    string[] captionLines = [];

    public Button()
    {
        RaycastTarget = true;
        Size = new Vector2(240f, 64f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// The mission action (<see cref="Input.InputBindings"/>) whose key and gamepad button press it while it is on
    /// screen and a click could reach it; its prompt shows beside it.
    /// </summary>
    public string? Action { get; set; }

    /// <summary>Keyboard and gamepad focus may rest on it (a mission control that its key presses is left out).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The panel's main button: focus goes to it when it comes on screen (the last such one shown, if several).</summary>
    public bool DefaultFocus { get; set; }

    /// <summary>Its action's key or gamepad button holds it down.</summary>
    public bool HeldByAction { get; internal set; }

    public UiEvent OnClick { get; } = new();
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();

    public Color Color { get; set; } = UiTheme.ButtonColor;
    public Color? HoverColor { get; set; }
    public Color? PressedColor { get; set; }
    public Color? DisabledColor { get; set; }
    public Texture? Sprite { get; set; }
    public float CornerRadius { get; set; } = UiTheme.CornerRadius;

    /// <summary>Text drawn centred on the button ('\n' for more lines).</summary>
    public string? Caption
    {
        get => caption;
        set
        {
            if (value == caption) return;
            caption = value;
            captionLines = TextLines.Split(value);
        }
    }

    public float FontSize { get; set; } = UiTheme.FontSize;
    public Color CaptionColor { get; set; } = UiTheme.TextColor;

    /// <summary>The pointer is over it (and nothing above it).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press on it is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The colour it shows this frame: disabled, pressed (while held over it), hovered or normal.</summary>
    public Color CurrentColor =>
        !Interactable ? DisabledColor ?? UiTheme.Disabled(Color)
        : (IsPressed && IsHovered) || HeldByAction ? PressedColor ?? UiTheme.Pressed(Color)
        : IsHovered ? HoverColor ?? UiTheme.Hovered(Color)
        : Color;

    protected internal override void Draw(DrawList2D list)
    {
        var color = CurrentColor;
        if (Sprite != null) list.Image(ScreenRect, Sprite, color);
        else if (color.A > 0f)
        {
            if (Interactable && !IsPressed)
                list.Fill(ScreenRect with { Y = ScreenRect.Y + UiTheme.ShadowDrop * Scale }, UiTheme.Shadow with { A = UiTheme.Shadow.A * color.A }, CornerRadius * Scale);
            list.Fill(ScreenRect, color, CornerRadius * Scale);
        }
        var text = Interactable ? CaptionColor : CaptionColor with { A = CaptionColor.A * 0.6f };
        TextLines.Draw(list, ScreenRect, captionLines, FontSize * Scale, text, TextAlign.Center);
    }

    internal override bool TakesPresses => true;

    internal override void PointerDown(Vector2 position)
    {
        if (!Interactable) return;
        IsPressed = true;
        OnPress.Invoke(Log);
    }

    internal override void PointerUp(Vector2 position, bool over)
    {
        if (!IsPressed) return;
        IsPressed = false;
        // The release always reaches a pressed button so a held control never sticks on.
        OnRelease.Invoke(Log);
        if (over && Interactable && Shown && IsActiveAndEnabled) Click();
    }

    internal override void PointerCancel()
    {
        if (!IsPressed) return;
        IsPressed = false;
        OnRelease.Invoke(Log);
    }

    /// <summary>A whole click at once (scripted input and tests): press, release, click.</summary>
    internal void ClickNow()
    {
        OnPress.Invoke(Log);
        OnRelease.Invoke(Log);
        Click();
    }

    /// <summary>Its action's key went down: pressed, as by the pointer.</summary>
    internal void ActionDown()
    {
        HeldByAction = true;
        OnPress.Invoke(Log);
    }

    /// <summary>Its action's key was let go: released, and clicked when it is still on screen to be clicked.</summary>
    internal void ActionUp(bool click)
    {
        if (!HeldByAction) return;
        HeldByAction = false;
        OnRelease.Invoke(Log);
        if (click && Interactable && Shown && IsActiveAndEnabled) Click();
    }

    /// <summary>The click's handlers, then the UI's word that a button was clicked (its sound).</summary>
    void Click()
    {
        OnClick.Invoke(Log);
        Engine.Ui.NotifyClicked(this);
    }

    protected override void OnCloned()
    {
        HeldByAction = false;
        IsPressed = false;
        IsHovered = false;
    }
}
