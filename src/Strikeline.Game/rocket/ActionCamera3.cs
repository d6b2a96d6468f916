using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rocket;

/// <summary>
/// The slow-motion camera that follows a launched rocket. The scene keeps its object (a root camera)
/// inactive; a launch activates it, and it picks the first active object tagged "RocketInner" (a child of
/// the rocket template). While it follows, the game runs at half speed; 1 s after the rocket is gone it
/// switches itself off and time runs at full speed again, so the next launch may go.
/// </summary>
public class ActionCamera3 : SceneComponent
{
    public const string FollowTag = "RocketInner";

    public SceneObject? Trgt;
    public bool chk;

    protected override void OnEnable()
    {
        Time.TimeScale = 0.5f;
        chk = false;
        Trgt = Engine.FindWithTag(FollowTag);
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
        }
        if (!gone) Owner.LocalPosition = Trgt!.Position + new Vector3(0f, 0.5f, 2f);
    }

    public void Deactive()
    {
        Owner.SetActive(false);
        Time.TimeScale = 1f;
    }
}
