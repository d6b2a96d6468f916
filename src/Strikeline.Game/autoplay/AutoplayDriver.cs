using System.Numerics;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Autoplay;

/// <summary>
/// A built-in driver for the truck missions (the --autoplay option, F9 in the game). It plays as a
/// player would: presses START on the briefing, turns down the low-health offer, follows the mission's driving line through the gates and the loading bay,
/// and either parks on the launch mark (the launch then runs by itself) or, in every other twin-missile
/// mission, stops short of the mark and raises, aims and fires both missiles with the launch buttons.
/// </summary>
public sealed class AutoplayDriver : SceneComponent
{
    /// <summary>Whether the driver has the wheel; F9 switches it.</summary>
    public bool Active;

    const float Cruise = 42f;
    const float Careful = 26f;
    const float Lookahead = 10f;
    const float ReachRadius = 5f;

    int next = 1;
    float waited;
    float stuckFor;
    float reverseFor;
    bool raising;

    enum Launch { Driving, Aiming, Firing, Done }
    Launch launch;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.F9)) Active = !Active;
        if (!Active) return;
        var gc = GameController.instance;
        var car = PlayerCarNew.instance;
        if (gc == null || car == null || car.IsDestroyed) return;
        waited += Time.UnscaledDeltaTime;
        // Looked up before the briefing is answered, so the first driving frame finds the engine's lists made.
        var drive = car.GetComponent<VehicleController>();
        var route = Engine.FindComponent<MissionRoute>();
        if (Dismiss(gc)) return;
        if (drive == null || route == null) return;
        if (launch != Launch.Driving)
        {
            Fire(gc);
            return;
        }
        Drive(car.Owner, drive, route);
    }

    /// <summary>Answers whatever screen is up; true while the mission is not being driven.</summary>
    bool Dismiss(GameController gc)
    {
        var panels = gc.panels;
        if (panels.Length > GameController.CompletePanel && panels[GameController.CompletePanel].ActiveSelf) return true;
        if (panels.Length > GameController.FailedPanel && panels[GameController.FailedPanel].ActiveSelf) return true;
        if (gc.lowhealth != null && gc.lowhealth.ActiveInHierarchy) return Click("skip health button");
        if (panels.Length > GameController.StartPanel && panels[GameController.StartPanel].ActiveSelf)
            return waited < 1.5f || Click("start button");
        if (panels.Length > GameController.PausePanel && panels[GameController.PausePanel].ActiveSelf) return Click("resume button");
        if (panels.Length > GameController.HelpPanel && panels[GameController.HelpPanel].ActiveSelf) return Click("back button");
        return false;
    }

    bool Click(string button)
    {
        Engine.Ui.Click(button);
        return true;
    }

    void Drive(SceneObject truck, VehicleController drive, MissionRoute route)
    {
        var points = route.Points;
        var at = Flat(truck.Position);
        while (next < points.Count - 1 && Passed(at, points[next - 1], points[next])) next++;

        float toParking = Vector3.Distance(at, Flat(route.Parking));
        float speed = drive.Speed;

        if (AimsByHand(Game.Front.MainMenu.levels_select) && next >= points.Count - 1 && toParking < MissionRoute.ManualLaunchStandOff)
        {
            drive.SetDriverInput(0f, 0f, true);
            if (MathF.Abs(speed) < 0.5f) launch = Launch.Aiming;
            return;
        }

        float target = toParking < 30f ? 14f : NearTurn(at, points) ? Careful : Cruise;
        var aim = LookAhead(at, points);
        var heading = Flat(truck.Forward);
        float angle = SignedAngle(heading, aim - at);
        float steer = Math.Clamp(angle / 22f, -1f, 1f);

        if (reverseFor > 0f)
        {
            reverseFor -= Time.DeltaTime;
            drive.SetDriverInput(-0.8f, -steer, false);
            return;
        }
        stuckFor = MathF.Abs(speed) < 1.5f ? stuckFor + Time.DeltaTime : 0f;
        if (stuckFor > 3f && toParking > 12f)
        {
            stuckFor = 0f;
            reverseFor = 1.6f;
        }
        float throttle = Math.Clamp((target - speed) / 8f, -1f, 1f);
        drive.SetDriverInput(MathF.Max(0f, throttle), steer, speed > target + 6f);
    }

    /// <summary>Holds the raise button until the target-set button shows, sets the target, then fires.</summary>
    void Fire(GameController gc)
    {
        switch (launch)
        {
            case Launch.Aiming:
                var up = gc.upBtn?.GetComponent<Button>();
                if (up == null || !up.Owner.ActiveInHierarchy) return;
                if (gc.targetSet_Btn != null && gc.targetSet_Btn.ActiveSelf)
                {
                    up.OnRelease.Invoke();
                    raising = false;
                    if (Engine.Ui.Click(gc.targetSet_Btn.Name)) launch = Launch.Firing;
                }
                else if (!raising)
                {
                    up.OnPress.Invoke();
                    raising = true;
                }
                break;
            case Launch.Firing:
                if (gc.fireBtn != null && Engine.Ui.Click(gc.fireBtn.Name)) launch = Launch.Done;
                break;
        }
    }

    /// <summary>Twin missions alternate: the even ones are launched by hand, the odd ones from the launch mark.</summary>
    static bool AimsByHand(int mission) => mission >= PlayerCarNew.FirstTwinMission && mission % 2 == 0;

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static bool Passed(Vector3 at, Vector3 from, Vector3 to)
    {
        var seg = Flat(to) - Flat(from);
        float len2 = seg.LengthSquared();
        if (len2 < 1e-4f) return true;
        return Vector3.Dot(at - Flat(from), seg) / len2 >= 1f || Vector3.Distance(at, Flat(to)) < ReachRadius;
    }

    /// <summary>The point <see cref="Lookahead"/> metres along the line past the truck's place on it.</summary>
    Vector3 LookAhead(Vector3 at, List<Vector3> points)
    {
        var from = Flat(points[next - 1]);
        var to = Flat(points[next]);
        var seg = to - from;
        float len = seg.Length();
        float s = len < 1e-3f ? 0f : Math.Clamp(Vector3.Dot(at - from, seg) / len, 0f, len);
        float left = Lookahead;
        int i = next;
        var p = from + (len < 1e-3f ? Vector3.Zero : seg / len * s);
        while (true)
        {
            var end = Flat(points[i]);
            float d = Vector3.Distance(p, end);
            if (d >= left || i == points.Count - 1) return d < 1e-3f ? end : p + (end - p) / d * MathF.Min(left, d);
            left -= d;
            p = end;
            i++;
        }
    }

    bool NearTurn(Vector3 at, List<Vector3> points)
    {
        for (int i = next; i < Math.Min(points.Count - 1, next + 3); i++)
        {
            var a = Flat(points[i]) - Flat(points[i - 1]);
            var b = Flat(points[i + 1]) - Flat(points[i]);
            if (a.LengthSquared() < 1e-3f || b.LengthSquared() < 1e-3f) continue;
            if (MathF.Abs(SignedAngle(a, b)) > 30f && Vector3.Distance(at, Flat(points[i])) < 30f) return true;
        }
        return false;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the up axis; positive turns right.</summary>
    static float SignedAngle(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(from.X, from.Z);
        float b = MathF.Atan2(to.X, to.Z);
        float d = (b - a) * Orientation.RadToDeg;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }
}
