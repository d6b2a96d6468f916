using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.AirStrike;

namespace Strikeline.Game.Rockets;

/// <summary>The radar switch the launchers share: radar on hides the control overlay, and any press turns it off.</summary>
static class LauncherRadar
{
    /// <summary>Flips <paramref name="radarState"/>, the radar display on <paramref name="player"/> and the overlay.</summary>
    public static void Toggle(ref bool radarState, SceneObject? player, SceneObject? canvas)
    {
        bool was = radarState;
        radarState = !was;
        if (player?.GetComponent<RadarDisplay>() is { } radar) radar.Enabled = !was;
        canvas?.SetActive(was);
    }

    /// <summary>A key, mouse button or touch went down this frame.</summary>
    public static bool AnyPress(SceneComponent from) => from.Input.AnyKeyDown;
}
