using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Rockets;

/// <summary>
/// The slow-motion camera that follows a launched rocket. The scene keeps its object (a root camera)
/// inactive; a launch activates it, and it picks the first active object tagged "RocketInner" (a child of
/// the rocket template). While it follows, the game runs at half speed; 1 s after the rocket is gone it
/// switches itself off and time runs at full speed again, so the next launch may go. Riding just ahead of
/// the rocket it would be inside the blast, so for that last second it watches the hit from
/// <see cref="WatchBack"/> metres back along the rocket's way and <see cref="WatchUp"/> up.
/// The follow is the player's to end: a click on the world, Space, or the fire button (through the launcher,
/// <see cref="Skip"/>) brings the aiming view back at once at full speed, while the rocket flies on and still
/// pays; the next launch then follows its own rocket, the newest one in the air.
/// </summary>
public class ActionCamera3 : SceneComponent
{
    public const string FollowTag = "RocketInner";

    public SceneObject? Trgt;
    public bool chk;

    public float WatchBack = 24f, WatchUp = 9f;

    Vector3 lastSeen, way;
    bool seen, spaceDown;
    int startFrame;

    protected override void OnEnable()
    {
        Time.TimeScale = 0.5f;
        chk = false;
        seen = false;
        spaceDown = false;
        startFrame = Time.FrameCount;
        way = Vector3.Zero;
        Trgt = Newest();
        if (Trgt == null) return;
        Owner.LocalPosition = Trgt.Position + new Vector3(0f, 0f, 5f);
        Owner.LocalEulerAngles = new Vector3(0f, 180f, 0f);
    }

    protected override void OnFrame()
    {
        bool gone = Trgt == null || Trgt.IsDestroyed;
        if (gone && !chk)
        {
            Invoke(nameof(Deactive), 1f);
            chk = true;
            if (seen) WatchTheHit();
        }
        if (gone) return;
        var at = Trgt!.Position;
        var step = at - lastSeen;
        // The frame it strikes, the rocket may already bounce back: that does not turn its way round.
        if (seen && step.LengthSquared() > 1e-6f && (way == Vector3.Zero || Vector3.Dot(step, way) > 0f)) way = step;
        lastSeen = at;
        seen = true;
        Owner.LocalPosition = at + new Vector3(0f, 0.5f, 2f);
    }

    void WatchTheHit()
    {
        var back = new Vector3(way.X, 0f, way.Z);
        back = back.LengthSquared() > 1e-8f ? Vector3.Normalize(back) : Orientation.Forward;
        Owner.Position = lastSeen - back * WatchBack + Orientation.Up * WatchUp;
        Owner.LookAt(lastSeen);
    }

    public void Deactive()
    {
        Owner.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Ends the follow now, if it is on: the aiming view and full speed come back, and the launcher may fire.</summary>
    public void Skip()
    {
        if (!Owner.ActiveInHierarchy) return;
        CancelInvoke(nameof(Deactive));
        Deactive();
    }

    // After the frame's own presses: the fire button, which ends the follow through the launcher, has had its go,
    // and a Space that a fire button did not take ends it when let go (a press begun before the follow does not).
    protected override void OnLateFrame()
    {
        // The press that launched the rocket is not one that ends its follow.
        if (Time.FrameCount == startFrame) return;
        if (Input.GetKeyDown(Key.Space)) spaceDown = true;
        if (Input.GetMouseButtonDown(0) || (spaceDown && Input.GetKeyUp(Key.Space))) Skip();
    }

    /// <summary>The rocket launched last: an earlier one the player stopped following may still be in the air.</summary>
    SceneObject? Newest() => Engine.LastWithTag(FollowTag);
}
