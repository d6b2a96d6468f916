using System.Numerics;
using Strikeline.Game.Desktop;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Autoplay;

/// <summary>
/// A built-in gunner for the rocket missions (the --autoplay option, F9 in the game). It plays as a player
/// would: closes the briefing, where the mission opens with a drive holds the forward pedal until the carrier
/// stands on its firing position, turns the launcher onto the nearest target still standing, sets the power
/// (or, with the store's gun, whose push is fixed, the elevation) for a low arc that lands on it, fires,
/// and waits for the follow camera to let go before the next shot. Where a rocket came down short or
/// long it shifts its aim at that target by the miss.
/// </summary>
public sealed class RocketGunner : SceneComponent
{
    public bool Active;

    /// <summary>The mass of the launcher's rocket, which turns the launcher's push into the rocket's speed.</summary>
    public float RocketMass;

    /// <summary>Elevation the gunner prefers; the power is set to suit it.</summary>
    public float PreferredElevation = 32f;

    const float Settle = 0.6f;

    /// <summary>The carrier's forward pedal, on screen only while it drives up to its firing position.</summary>
    const string ForwardPedal = "fwded";

    float waited;
    bool aimed;
    DestructibleTarget? aimingAt;
    SceneObject? rocket;
    Vector3 rocketLast;
    Vector3 aimPoint;
    readonly Dictionary<DestructibleTarget, float> correction = new(32);
    Button? pedal;
    SceneLookups? lookups;

    SceneLookups Lookups => lookups ??= new SceneLookups(Engine);

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.F9)) Active = !Active;
        if (!Active) return;
        waited += Time.UnscaledDeltaTime;
        var controller = Lookups.Active("controller");
        if (controller == null) return;
        if (Visible("DescriptionPanel"))
        {
            if (waited > 1f) Engine.Ui.Click("StartButton");
            return;
        }
        if (Visible("MissionCompleteDialog") || Visible("GameOverDialog") || Visible("PauseMenu")) return;
        if (Drive()) return;
        FollowRocket();
        var fire = controller.GetComponent<Fire>();
        var multi = controller.GetComponent<Fire1>();
        var actionCam = fire?.ActionCam ?? multi?.ActionCam;
        if (actionCam == null || actionCam.ActiveInHierarchy || rocket != null || waited < Settle) return;
        if (fire != null && fire.RadarState) fire.Radar();
        if (multi != null && multi.RadarState) multi.Radar();

        var target = Nearest();
        var launcher = Engine.FindWithTag(DestructibleTarget.PlayerTag);
        var aim = launcher?.GetComponentInChildren<LauncherAim>();
        var slider = fire?.FirePower ?? multi?.FirePower;
        var muzzle = fire?.FirePos ?? (multi != null && multi.FirePos.Length > 0 ? multi.FirePos[0] : null);
        if (target == null || aim == null || slider == null || muzzle == null) return;

        var gun = launcher!.GetComponent<AutoFire>();
        if (!aimed || target != aimingAt)
        {
            aimingAt = target;
            Solve(target, aim, slider, muzzle, gun, fire?.Power ?? multi!.Power);
            aimed = true;
            return;
        }
        // The power the launcher reads was set a frame ago: fire now, along the same solution.
        aimed = false;
        waited = 0f;
        if (gun != null && gun.ActiveGunNumber is >= 1 and <= 4) Engine.Ui.Click("VolleyButton");
        else Engine.Ui.Click("FireButton");
        rocket = Engine.FindWithTag(Game.Rockets.Rocket.RocketTag);
        rocketLast = rocket?.Position ?? Vector3.Zero;
    }

    /// <summary>While the forward pedal is on screen the carrier is still on its way: hold the pedal down, as a player's finger would.</summary>
    bool Drive()
    {
        var forward = Engine.Ui.FindButton(ForwardPedal);
        if (forward == null)
        {
            pedal = null;
            return false;
        }
        if (pedal != forward) forward.OnPress.Invoke();
        pedal = forward;
        waited = 0f;
        return true;
    }

    bool Visible(string name) => Lookups.Shown(name);

    /// <summary>Keeps the last place of the rocket in flight; when it is gone, the miss along the line of fire corrects the next shot.</summary>
    void FollowRocket()
    {
        if (rocket == null) return;
        if (!rocket.IsDestroyed)
        {
            rocketLast = rocket.Position;
            return;
        }
        rocket = null;
        if (aimingAt == null || aimingAt.IsDestroyed || !aimingAt.IsActiveAndEnabled) return;
        var launcher = Engine.FindWithTag(DestructibleTarget.PlayerTag);
        if (launcher == null) return;
        var from = Flat(launcher.Position);
        float want = Vector2.Distance(from, Flat(aimPoint));
        float got = Vector2.Distance(from, Flat(rocketLast));
        correction.TryGetValue(aimingAt, out float shift);
        correction[aimingAt] = Math.Clamp(shift + (want - got) * 0.8f, -40f, 40f);
    }

    DestructibleTarget? Nearest()
    {
        DestructibleTarget? best = null;
        float bestDistance = float.MaxValue;
        var all = Engine.All<DestructibleTarget>();
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (!t.IsActiveAndEnabled || t.CompareTag(DestructibleTarget.PlayerTag) || t.BunkerHealth <= 0f) continue;
            float d = t.Owner.Position.LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    void Solve(DestructibleTarget target, LauncherAim aim, Slider slider, SceneObject muzzle, AutoFire? gun, float power)
    {
        float g = MathF.Abs(Physics.Gravity.Y);
        float step = Time.FixedDeltaTime;
        var centre = target.Owner.Position + new Vector3(0f, 1.2f, 0f);
        correction.TryGetValue(target, out float shift);
        var launcherAt = Engine.FindWithTag(DestructibleTarget.PlayerTag)!.Position;
        var line = Flat(centre) - Flat(launcherAt);
        var along = line.LengthSquared() > 1e-6f ? Vector2.Normalize(line) : Vector2.UnitY;
        aimPoint = centre + new Vector3(along.X, 0f, along.Y) * shift;
        bool fixedPush = gun != null && gun.ActiveGunNumber is >= 1 and <= 4;
        // Two passes: the muzzle moves as the launcher turns and lifts.
        for (int pass = 0; pass < 3; pass++)
        {
            var from = muzzle.Position;
            var to = aimPoint - from;
            float d = new Vector2(to.X, to.Z).Length();
            float yaw = MathF.Atan2(to.X, to.Z) * Orientation.RadToDeg;
            float elevation = PreferredElevation;
            if (fixedPush)
            {
                float v = gun!.Power * step / RocketMass;
                elevation = LowArc(v, d, to.Y, g) ?? 45f;
            }
            else
            {
                float theta = elevation * Orientation.DegToRad;
                float denominator = 2f * MathF.Cos(theta) * MathF.Cos(theta) * (d * MathF.Tan(theta) - to.Y);
                float v = denominator > 0f ? MathF.Sqrt(g * d * d / denominator) : float.MaxValue;
                float value = v / (power * step) * RocketMass;
                if (value > slider.MaxValue)
                {
                    value = slider.MaxValue;
                    elevation = LowArc(value * power * step, d, to.Y, g) ?? 45f;
                }
                slider.Value = Math.Max(value, slider.MinValue);
                if (value < slider.MinValue) elevation = LowArc(slider.MinValue * power * step, d, to.Y, g) ?? elevation;
            }
            aim.Aim(yaw, elevation);
        }
    }

    /// <summary>The lower of the two elevations (degrees) that carry a shot at <paramref name="v"/> over <paramref name="d"/> and up <paramref name="h"/>; null out of reach.</summary>
    static float? LowArc(float v, float d, float h, float g)
    {
        float v2 = v * v;
        float root = v2 * v2 - g * (g * d * d + 2f * h * v2);
        if (root < 0f || d < 1e-3f) return null;
        return MathF.Atan((v2 - MathF.Sqrt(root)) / (g * d)) * Orientation.RadToDeg;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
