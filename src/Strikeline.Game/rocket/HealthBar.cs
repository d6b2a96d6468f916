using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// A small health bar drawn above a target (on the object with its <see cref="DestructibleTarget"/>), as wide
/// as 1.5 % of the screen at 100 health. No bar while <see cref="ActionCam"/> follows a rocket, while
/// <see cref="Itself"/> (the target's renderer) is out of the main camera's view, or while the radar of the
/// launcher on <see cref="Controller"/> is on (its <see cref="Fire"/>, or the box of tubes' <see cref="Fire1"/>).
/// The bar stands over the target's root, so each target stands as a root of its own. The scene wires the
/// texture and those three.
/// </summary>
public class HealthBar : SceneComponent
{
    public Vector2 HealthbarPos;
    public float HealthWidth;
    public Texture? HealthTex;
    public SceneObject? ActionCam;
    public MeshRenderer? Itself;
    public SceneObject? Controller;
    public bool ControllerState;

    DestructibleTarget? health;
    Fire? launcher;
    Fire1? tubes;
    bool inView;

    protected override void OnFirstFrame()
    {
        health = GetComponent<DestructibleTarget>();
        launcher = Controller?.GetComponent<Fire>();
        tubes = Controller?.GetComponent<Fire1>();
    }

    protected override void OnFrame()
    {
        var camera = Camera.Main(Engine);
        var point = Owner.Root.Position + new Vector3(0f, 0.1f, 0f);
        inView = false;
        if (camera != null)
        {
            var screen = camera.WorldToScreenPoint(point);
            HealthbarPos = new Vector2(screen.X, Engine.Screen.Height - screen.Y);
            inView = screen.Z > 0f && Itself != null && Itself.Visible && Itself.IsActiveAndEnabled && Sees(camera, Itself.Owner.Position);
        }
        ControllerState = launcher != null ? launcher.RadarState : tubes != null && tubes.RadarState;
    }

    protected override void OnGui()
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        HealthWidth = (health?.BunkerHealth ?? 0f) * w * 0.00015f;
        if ((ActionCam != null && ActionCam.ActiveInHierarchy) || !inView || ControllerState) return;
        var rect = new Rect(HealthbarPos.X - HealthWidth / 2f, h - HealthbarPos.Y - 0.055f * h, HealthWidth, 0.009f * h);
        Engine.Ui.Gui.DrawTexture(rect, HealthTex);
    }

    static bool Sees(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        var (x, y, width, height) = camera.PixelRect;
        return p.Z > 0f && p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
    }
}
