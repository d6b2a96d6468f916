using System.Numerics;

namespace Strikeline.Platform.Ui;

/// <summary>
/// A layer over every canvas and the GUI, such as the ad views. It sees the pointer first: a press at a
/// point it covers is its alone (claimed from the canvases, the GUI and the world), and scripted clicks
/// by name reach it before the buttons. Each frame, right after input is routed, it is updated; at the
/// end of the logic frame it draws into <see cref="UiSystem.Overlay"/>, which is drawn last.
/// </summary>
public interface IScreenLayer
{
    /// <summary>The layer covers the whole screen: nothing under it can be pressed or clicked by name.</summary>
    bool Modal { get; }

    /// <summary>True when a press at this screen point belongs to the layer.</summary>
    bool Covers(Vector2 point);

    /// <summary>A press at a point the layer covers.</summary>
    void Press(Vector2 point);

    /// <summary>A click on the layer's control of that name; false when it shows no such control.</summary>
    bool Click(string name);

    /// <summary>Once a frame, after the pointer and scripted clicks were handled.</summary>
    void Update();

    void Draw(DrawList2D overlay);

    /// <summary>The control keyboard and gamepad focus rests on while the layer is modal (its close or skip button), if one shows.</summary>
    bool FocusControl(out string name, out Rect rect);
}
