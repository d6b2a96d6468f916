using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Cameras;

/// <summary>
/// Holds a rocket mission still while its description panel is open: the strike launchers, the enemies, the
/// map, the extra buttons and the mission's own controllers stay off until <see cref="descriptionBox"/>.
/// It sits on the mission's "controller" object with <see cref="Pause"/>, the launcher and
/// <see cref="MissionCompleteController"/>, and must be created before the objects it holds still so that
/// none of them starts first. The scene shows <see cref="desPanel"/> from the start and binds its close
/// control to <see cref="descriptionBox"/>.
/// </summary>
public class DescriptionBox : SceneComponent
{
    public SceneObject? desPanel;

    /// <summary>Objects carrying the timed strikes (<see cref="rocketLauncherProject"/>).</summary>
    public SceneObject[] rocketlaunch = [];
    public SceneObject[] enemy = [];
    public SceneObject? map;
    public SceneObject? extra_buttons;
    public int i;

    bool closed;
    int closedFrame;

    /// <summary>
    /// The briefing still holds the mission: until it is closed, and through the frame it was closed on, so the
    /// key or click that closed it (Enter and Space press START) fires, aims or drives nothing as well.
    /// </summary>
    public bool Holds => !closed || Time.FrameCount <= closedFrame;

    /// <summary>Game time when the briefing was closed and the mission began; null while it is open.</summary>
    public double? ClosedAt { get; private set; }

    protected override void OnFirstFrame() => Hold(true);

    /// <summary>Closes the panel and lets the mission run; a second call only repeats the same switches.</summary>
    public void descriptionBox()
    {
        Hold(false);
        desPanel?.SetActive(false);
        if (closed) return;
        closed = true;
        closedFrame = Time.FrameCount;
        ClosedAt = Time.GameTimeSeconds;
    }

    void Hold(bool still)
    {
        for (i = 0; i < rocketlaunch.Length; i++)
            if (rocketlaunch[i].GetComponent<rocketLauncherProject>() is { } strikes) strikes.Enabled = !still;
        for (i = 0; i < enemy.Length; i++) enemy[i].SetActive(!still);
        extra_buttons?.SetActive(!still);
        map?.SetActive(!still);
        SetEnabled(GetComponent<Pause>(), !still);
        SetEnabled(GetComponent<MissionCompleteController>(), !still);
        // Whichever launcher the controller carries stays silent while the briefing is up, not only the single tube.
        SetEnabled(GetComponent<Fire>(), !still);
        SetEnabled(GetComponent<Fire1>(), !still);
        SetEnabled(GetComponent<FireController>(), !still);
    }

    static void SetEnabled(SceneComponent? component, bool enabled)
    {
        if (component != null) component.Enabled = enabled;
    }
}
