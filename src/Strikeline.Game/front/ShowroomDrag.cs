using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Front;

/// <summary>
/// Splits the garage's drags: one that starts on a truck spins the truck (its turntable component does
/// that), one that starts on the empty showroom turns the view. The look-around rig rests while a drag
/// that began on a truck goes on. While the view is being turned the cursor is hidden and held, and it
/// comes back on release; a press on a button or a click that does not move never takes it.
/// </summary>
public sealed class ShowroomDrag : SceneComponent
{
    /// <summary>Pixels the pointer moves before a press on the showroom counts as looking around.</summary>
    const float LookAfter = 8f;

    public TouchController? Rig;
    public Camera? View;
    public CursorLockHide? CursorLock;

    Vector2 pressedAt;
    bool pressedOnUi;

    protected override void OnFrame()
    {
        if (Rig == null || View == null) return;
        bool held = Input.GetMouseButton(0);
        if (Input.GetMouseButtonDown(0))
        {
            pressedAt = Input.MousePosition;
            pressedOnUi = Engine.Ui.HitTest(pressedAt) != null;
            var (origin, direction) = View.ScreenPointToRay(Input.MousePosition);
            bool onTruck = Physics.Raycast(origin, direction, out var hit) && hit.Object.GetComponentInParent<CarRotation>() != null;
            Rig.Enabled = !onTruck;
        }
        else if (!held && !Rig.Enabled) Rig.Enabled = true;

        if (CursorLock == null) return;
        bool looking = held && Rig.Enabled && !pressedOnUi && Vector2.Distance(Input.MousePosition, pressedAt) > LookAfter;
        if (looking && !CursorLock.Enabled) CursorLock.Enabled = true;
        else if (!held && CursorLock.Enabled) CursorLock.Enabled = false;
    }
}
