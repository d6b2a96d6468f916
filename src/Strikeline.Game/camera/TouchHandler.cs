using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Cameras;

/// <summary>
/// The one touch dispatcher of a scene: each frame it reports every touch by phase to its subscribers
/// as (finger id, x, y), y measured downward from the top of the screen. On a desktop the mouse is
/// turned into finger 0 once <see cref="stimulateMouseTouches"/> is set.
/// </summary>
public class TouchHandler : SceneComponent
{
    public static bool stimulateMouseTouches;
    static TouchHandler? shared;

    public event Action<int, float, float>? TouchBegan;
    public event Action<int, float, float>? TouchMoved;
    public event Action<int, float, float>? TouchStationary;
    public event Action<int, float, float>? TouchEnded;

    /// <summary>The dispatcher in use, or none before any rig asked for one.</summary>
    public static TouchHandler? SharedHandler() => shared != null && !shared.IsDestroyed ? shared : null;

    /// <summary>The scene's dispatcher, created on an object named "TouchHandler" when there is none.</summary>
    public static TouchHandler SharedHandler(Engine engine)
    {
        if (shared != null && !shared.IsDestroyed && shared.Engine == engine) return shared;
        shared = engine.FindComponent<TouchHandler>() ?? engine.CreateObject("TouchHandler").AddComponent<TouchHandler>();
        return shared;
    }

    protected override void OnDestroy()
    {
        if (shared == this) shared = null;
    }

    protected override void OnFrame()
    {
        if (!stimulateMouseTouches) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            var report = t.Phase switch
            {
                TouchPhase.Began => TouchBegan,
                TouchPhase.Moved => TouchMoved,
                TouchPhase.Stationary => TouchStationary,
                _ => TouchEnded,
            };
            report?.Invoke(t.FingerId, t.Position.X, t.Position.Y);
        }
    }
}
