/*
 * Drags and drawing are split here: the shared TouchHandler's move reports only change the stored
 * yaw and the wanted look height, and the frame and physics steps apply them. OnFirstFrame
 * subscribes and OnDestroy unsubscribes, so reports reach the rig only between the two. OnFrame
 * places and aims the camera and eases the look-at point toward the wanted height, while
 * OnPhysicsStep turns the rig itself.
 */
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Cameras;

/// <summary>
/// A camera rig that orbits under drags: sideways drags turn the rig, vertical drags raise or lower the
/// point the camera looks at, between a minimum and a maximum height.
/// </summary>
public class TouchController : SceneComponent
{
    public Vector2 Previous;
    public Vector2 Current;
    public SceneObject? myTransform;
    public SceneObject? CameraTransform;
    public SceneObject? CameraLookAtTransform;
    public float currentCameraLookingHeight = 3f;
    public float CameraLookHeightSpeed = 10f;
    public float cameraLookingHeightMIN = 0.5f;
    public float cameraLookingHeightMAX = 35f;
    public float cameraHeightMIN = 1f;
    public float cameraHeightMAX = 10f;
    public float currentCameraHeight = 1f;
    public float CameraRotationSpeed = 50f;
    public Vector3 cameraRotationEulers;
    public Vector3 LookAtPosition;
    public Vector3 CameraPosition;

    TouchHandler? handler;

    protected override void OnFirstFrame()
    {
        // Without this flag the dispatcher's frame step returns before reporting any touch, so the
        // rig would get no drags.
        TouchHandler.stimulateMouseTouches = true;
        handler = TouchHandler.SharedHandler(Engine);
        handler.TouchMoved += OnTouchMoved;
        myTransform = Owner;
        cameraRotationEulers = Vector3.Zero;
        LookAtPosition.Y = 1f;
        if (CameraTransform != null)
        {
            // X and Z stay as the scene placed them; OnFrame rewrites only Y, from
            // currentCameraHeight.
            CameraPosition = CameraTransform.LocalPosition;
            currentCameraHeight = CameraTransform.LocalPosition.Y;
        }
    }

    protected override void OnDestroy()
    {
        if (handler != null) handler.TouchMoved -= OnTouchMoved;
    }

    /// <summary>A drag report; a disabled rig lets drags go by without turning.</summary>
    public void OnTouchMoved(int fingerId, float x, float y)
    {
        if (!IsActiveAndEnabled) return;
        Current = new Vector2(x, y);
        float dt = Time.DeltaTime;
        // Only the direction of the move counts, not its length: a report with a 0.02 s frame
        // turns the rig 50 * 0.02 = 1 degree.
        if (x > Previous.X) cameraRotationEulers.Y -= CameraRotationSpeed * dt;
        else if (x < Previous.X) cameraRotationEulers.Y += CameraRotationSpeed * dt;
        if (y > Previous.Y)
        {
            // The limit is tested before the step, so one step may pass it and the next report the
            // same way snaps back: 0.6 drops by 0.2 to 0.4, then becomes 0.5.
            if (currentCameraLookingHeight > cameraLookingHeightMIN) currentCameraLookingHeight -= CameraLookHeightSpeed * dt;
            else currentCameraLookingHeight = cameraLookingHeightMIN;
        }
        else if (y < Previous.Y)
        {
            if (currentCameraLookingHeight < cameraLookingHeightMAX) currentCameraLookingHeight += CameraLookHeightSpeed * dt;
            else currentCameraLookingHeight = cameraLookingHeightMAX;
        }
        Previous = Current;
    }

    protected override void OnFrame()
    {
        if (CameraTransform == null) return;
        CameraPosition.Y = currentCameraHeight;
        CameraTransform.LocalPosition = CameraPosition;
        if (CameraLookAtTransform == null) return;
        CameraTransform.LookAt(CameraLookAtTransform.Position);
        // Closes 4 * dt of the remaining gap, 8% at 0.02 s; the cap of 1 keeps a long frame from
        // overshooting.
        LookAtPosition.Y += (currentCameraLookingHeight - LookAtPosition.Y) * Math.Min(1f, 4f * Time.DeltaTime);
        CameraLookAtTransform.LocalPosition = LookAtPosition;
    }

    protected override void OnPhysicsStep() => Owner.LocalRotation = Orientation.FromEuler(cameraRotationEulers);
}
