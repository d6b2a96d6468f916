using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Cameras;

/// <summary>
/// A blast's jolt on the picture: the cameras drawn on top when it goes off (both halves of a split screen;
/// an inset drawn over them is passed over) shake for a moment, less the farther away they are. It moves what
/// the camera shows, not the camera, and runs on unscaled time so a paused game does not hold the picture askew.
/// <para>The eye's offset (<see cref="Amount"/>) is felt on what is near the camera, so a far blast barely
/// stirs the picture. With <see cref="ScreenTurn"/> the view also turns by up to that many degrees, by what
/// the blast is on screen: at least half of it for a blast in view however far, all of it for one that
/// fills the view, a little for one out of view.</para>
/// </summary>
public sealed class BlastShake : SceneComponent
{
    /// <summary>Largest offset of the eye, in metres, for a camera right at the blast.</summary>
    public float Amount = 0.5f;
    public float Duration = 0.6f;

    /// <summary>Beyond this distance a camera is barely moved.</summary>
    public float Reach = 150f;

    /// <summary>Largest turn of the view, degrees; 0 turns nothing.</summary>
    public float ScreenTurn;

    /// <summary>The blast's size, metres across, for how much of the view it takes.</summary>
    public float Size = 6f;

    // Room for every picture a scene may watch at once (split halves, a launcher's views), so a blast adds no room.
    readonly List<(Camera Camera, float Strength, float Turn)> shaken = new(8);
    float age;

    protected override void OnFirstFrame()
    {
        var cameras = Engine.Live<Camera>();
        float top = float.NegativeInfinity;
        for (int i = 0; i < cameras.Count; i++)
            if (Watched(cameras[i])) top = MathF.Max(top, cameras[i].Depth);
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Depth != top || !Watched(camera)) continue;
            float distance = Vector3.Distance(camera.Owner.Position, Owner.Position);
            shaken.Add((camera, Amount * Math.Clamp(1f - distance / Reach, 0.15f, 1f), ScreenTurn * OnScreen(camera, distance)));
        }
    }

    /// <summary>A picture the player watches: a full screen or a split half, not a small inset such as a map view.</summary>
    static bool Watched(Camera camera) => camera.Viewport.Width * camera.Viewport.Height >= 0.25f;

    /// <summary>Share of the full turn: by the share of the view's height the blast spans when it is in view.</summary>
    float OnScreen(Camera camera, float distance)
    {
        if (ScreenTurn <= 0f) return 0f;
        var p = camera.WorldToScreenPoint(Owner.Position);
        var r = camera.PixelRect;
        bool inView = p.Z > 0f && p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
        if (!inView) return 0.25f;
        float spans = Size / MathF.Max(distance, 0.5f) / (camera.FieldOfView * Orientation.DegToRad);
        return Math.Clamp(0.5f + spans, 0.5f, 1f);
    }

    protected override void OnLateFrame()
    {
        if (shaken.Count == 0) return;
        age += Time.UnscaledDeltaTime;
        float fade = 1f - age / Duration;
        foreach (var (camera, strength, turn) in shaken)
        {
            if (camera.IsDestroyed) continue;
            if (fade <= 0f)
            {
                camera.Jolt = Vector3.Zero;
                camera.JoltTurn = Quaternion.Identity;
                continue;
            }
            camera.Jolt = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * (strength * fade);
            if (turn > 0f)
            {
                float a = turn * fade * Orientation.DegToRad;
                camera.JoltTurn = Quaternion.CreateFromYawPitchRoll(Random.Range(-a, a), Random.Range(-a, a), Random.Range(-a, a) * 0.5f);
            }
        }
        if (fade <= 0f) shaken.Clear();
    }

    protected override void OnDestroy() => Settle();
    protected override void OnDisable() => Settle();

    void Settle()
    {
        foreach (var (camera, _, turn) in shaken)
        {
            if (camera.IsDestroyed) continue;
            camera.Jolt = Vector3.Zero;
            if (turn > 0f) camera.JoltTurn = Quaternion.Identity;
        }
        shaken.Clear();
    }

    protected override void OnCloned()
    {
        shaken.Clear();
        age = 0f;
    }
}
