using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// A blast's jolt on the picture: the cameras drawn on top when it goes off (both halves of a split screen;
/// an inset drawn over them is passed over)
/// shake for a moment, less the farther away they are. It moves what the camera shows, not the camera, and
/// runs on unscaled time so a paused game does not hold the picture askew.
/// </summary>
public sealed class BlastShake : SceneComponent
{
    /// <summary>Largest offset of the eye, in metres, for a camera right at the blast.</summary>
    public float Amount = 0.5f;
    public float Duration = 0.6f;

    /// <summary>Beyond this distance a camera is barely moved.</summary>
    public float Reach = 150f;

    readonly List<(Camera Camera, float Strength)> shaken = new(2);
    float age;

    protected override void OnFirstFrame()
    {
        var cameras = Engine.Live<Camera>();
        float top = float.NegativeInfinity;
        for (int i = 0; i < cameras.Count; i++)
            if (Watched(cameras[i])) top = MathF.Max(top, cameras[i].Depth);
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Depth != top || !Watched(cameras[i])) continue;
            float distance = Vector3.Distance(cameras[i].Owner.Position, Owner.Position);
            shaken.Add((cameras[i], Amount * Math.Clamp(1f - distance / Reach, 0.15f, 1f)));
        }
    }

    /// <summary>A picture the player watches: a full screen or a split half, not a small inset such as a map view.</summary>
    static bool Watched(Camera camera) => camera.Viewport.Width * camera.Viewport.Height >= 0.25f;

    protected override void OnLateFrame()
    {
        if (shaken.Count == 0) return;
        age += Time.UnscaledDeltaTime;
        float fade = 1f - age / Duration;
        foreach (var (camera, strength) in shaken)
        {
            if (camera.IsDestroyed) continue;
            camera.Jolt = fade <= 0f ? Vector3.Zero
                : new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * (strength * fade);
        }
        if (fade <= 0f) shaken.Clear();
    }

    protected override void OnDestroy() => Settle();
    protected override void OnDisable() => Settle();

    void Settle()
    {
        foreach (var (camera, _) in shaken)
            if (!camera.IsDestroyed) camera.Jolt = Vector3.Zero;
        shaken.Clear();
    }

    protected override void OnCloned()
    {
        shaken.Clear();
        age = 0f;
    }
}
