using Strikeline.Platform.Core;

namespace Strikeline.Game.Cameras;

/// <summary>
/// Hides and locks the cursor for a mouse-look view. It lets go while any of <see cref="menuPanels"/> is
/// showing and when it is disabled, so a menu or pause panel never traps the player.
/// </summary>
public class CursorLockHide : SceneComponent
{
    public SceneObject[] menuPanels = [];

    protected override void OnFirstFrame() => Engine.Screen.CursorVisible = false;

    protected override void OnFrame()
    {
        bool menuOpen = false;
        foreach (var p in menuPanels)
            if (p != null && p.ActiveInHierarchy) { menuOpen = true; break; }
        Engine.Screen.CursorLocked = !menuOpen;
        Engine.Screen.CursorVisible = menuOpen;
    }

    protected override void OnDisable()
    {
        Engine.Screen.CursorLocked = false;
        Engine.Screen.CursorVisible = true;
    }
}
