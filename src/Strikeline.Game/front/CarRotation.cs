using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Front;

/// <summary>
/// Turns a garage truck slowly; once the player has tapped the truck (or empty space) a horizontal drag
/// that starts on the truck spins it.
/// </summary>
public class CarRotation : SceneComponent
{
    const string TruckName = "my Car";

    public int Speed = 10;
    public Vector3 mPrevPos;
    public Vector3 mPosDelta;
    public string Carname = "";
    public bool isDrag;
    public float rotationSpeed = 0.2f;

    bool dragging;

    protected override void OnFrame()
    {
        if (Input.GetMouseButtonDown(0))
        {
            var hit = PointerHit();
            if (hit != null)
            {
                Carname = hit.Name;
                mPosDelta = hit.Position;
                if (Carname == TruckName) isDrag = true;
            }
            else
            {
                isDrag = true;
            }
            dragging = hit != null && IsMine(hit);
        }
        else
        {
            Owner.Rotate(Vector3.UnitY, Time.DeltaTime * Speed);
        }

        if (!Input.GetMouseButton(0)) dragging = false;
        else if (dragging && isDrag) Owner.RotateAround(Owner.Position, -Vector3.UnitY, Input.MouseDelta.X * rotationSpeed);
    }

    SceneObject? PointerHit()
    {
        var camera = MainCamera();
        if (camera == null) return null;
        var (origin, direction) = camera.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(origin, direction, out var hit) ? hit.Object : null;
    }

    // The camera tagged as the main one, else the first camera that is on.
    Camera? MainCamera()
    {
        Camera? first = null;
        foreach (var camera in Engine.All<Camera>())
        {
            if (!camera.IsActiveAndEnabled) continue;
            if (camera.Owner.Tag == "MainCamera") return camera;
            first ??= camera;
        }
        return first;
    }

    bool IsMine(SceneObject hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (o == Owner) return true;
        return false;
    }
}
