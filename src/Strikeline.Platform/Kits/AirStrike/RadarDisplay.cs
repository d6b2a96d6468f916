using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Kits.AirStrike;

/// <summary>
/// The radar view: while enabled, a top-down picture of the map fills <see cref="Area"/> (a camera looking
/// straight down, north up), with an arrow for <see cref="Player"/> (its own object when empty) pointing
/// where it faces and a dot on every active object tagged one of <see cref="TargetTags"/>. The map spans
/// <see cref="MapSize"/> units around <see cref="MapCenter"/>; a size of 0 frames the player and the
/// targets as they stand when the view opens. Disabled, it draws nothing and its camera is off.
/// </summary>
public sealed class RadarDisplay : SceneComponent
{
    public SceneObject? Player;
    public string[] TargetTags = ["target", "Enemy"];
    public Vector3 MapCenter;
    public float MapSize;

    /// <summary>The object the map camera hangs under (a follow rig); none leaves it at the top of the scene.</summary>
    public SceneObject? Mount;

    /// <summary>Where on the screen the radar shows, 0..1 of the width and height from the top-left; by default all of it, over every other view.</summary>
    public ViewRect Area = ViewRect.Full;

    public string Title = "RADAR";
    public string Hint = "press any key to return";
    public Color Tint = new(0.02f, 0.2f, 0.07f, 0.55f);
    public Color FrameColor = new(0.35f, 1f, 0.5f, 0.9f);
    public Color PlayerColor = new(0.35f, 0.8f, 1f);
    public Color TargetColor = new(1f, 0.25f, 0.2f);

    const float FieldOfView = 40f;
    Camera? view;
    Texture? arrow;

    /// <summary>The camera that draws the map (made on creation, on only while the radar is).</summary>
    public Camera? View => view;

    /// <summary>Targets drawn on the last GUI pass.</summary>
    public int TargetsShown { get; private set; }

    protected override void OnCloned()
    {
        view = null;
        arrow = null;
    }

    protected override void OnCreate()
    {
        var o = Engine.CreateObject("RadarView", Mount);
        view = o.AddComponent<Camera>(c =>
        {
            c.Depth = 100f;
            c.FieldOfView = FieldOfView;
            c.Background = Color.FromHex("#0b1a10");
            c.Enabled = false;
        });
        arrow = new Texture("radar-arrow", 32, 32).Paint(static (u, v) =>
        {
            // A solid arrowhead pointing up the texture.
            float half = 0.45f * v;
            return MathF.Abs(u - 0.5f) <= half && v > 0.08f && v < 0.95f ? Color.White : Color.White.WithAlpha(0f);
        });
    }

    protected override void OnEnable()
    {
        if (view == null || view.IsDestroyed) return;
        Frame();
        view.Viewport = Area;
        view.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (view != null && !view.IsDestroyed) view.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (view != null && !view.IsDestroyed) Destroy(view.Owner);
    }

    /// <summary>Places the camera over the map so the whole span fits the area's shorter side.</summary>
    void Frame()
    {
        var centre = MapCenter;
        float size = MapSize;
        if (size <= 0f)
        {
            var player = (Player ?? Owner).Position;
            Vector3 min = player, max = player;
            var all = Engine.Objects;
            for (int i = 0; i < all.Count; i++)
            {
                if (!IsTarget(all[i])) continue;
                min = Vector3.Min(min, all[i].Position);
                max = Vector3.Max(max, all[i].Position);
            }
            centre = (min + max) / 2f;
            size = MathF.Max(60f, MathF.Max(max.X - min.X, max.Z - min.Z) * 1.4f + 30f);
        }
        var s = Engine.Screen;
        float aspect = Area.Height * s.Height <= 0f ? 1f : Area.Width * s.Width / (Area.Height * s.Height);
        float height = size / 2f / MathF.Tan(FieldOfView * Orientation.DegToRad / 2f) / MathF.Min(1f, aspect);
        var camera = view!.Owner;
        camera.Position = new Vector3(centre.X, centre.Y + height, centre.Z);
        camera.Rotation = Orientation.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        // Far enough that the renderer's distance haze, which starts at a share of the far plane, stays off the map.
        view.Far = height * 8f + 200f;
    }

    bool IsTarget(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        foreach (var tag in TargetTags)
            if (o.Tag == tag) return true;
        return false;
    }

    protected override void OnGui()
    {
        if (view == null || !view.IsActiveAndEnabled) return;
        var s = Engine.Screen;
        var area = new Rect(Area.X * s.Width, Area.Y * s.Height, Area.Width * s.Width, Area.Height * s.Height);
        var draw = Engine.Ui.Gui.Commands;
        draw.Fill(area, Tint);
        float step = area.Width / 8f;
        var grid = FrameColor.WithAlpha(0.18f);
        for (int i = 1; i < 8; i++) draw.Fill(new Rect(area.X + i * step, area.Y, 1f, area.Height), grid);
        step = area.Height / 6f;
        for (int i = 1; i < 6; i++) draw.Fill(new Rect(area.X, area.Y + i * step, area.Width, 1f), grid);
        draw.Outline(new Rect(area.X + 6f, area.Y + 6f, area.Width - 12f, area.Height - 12f), FrameColor);

        float dot = MathF.Max(8f, area.Height * 0.022f);
        int shown = 0;
        var all = Engine.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            if (!IsTarget(all[i])) continue;
            var p = view.WorldToScreenPoint(all[i].Position);
            if (p.Z <= 0f || !area.Contains(new Vector2(p.X, p.Y))) continue;
            draw.Fill(new Rect(p.X - dot / 2f, p.Y - dot / 2f, dot, dot), TargetColor, dot / 2f);
            shown++;
        }
        TargetsShown = shown;

        var player = Player ?? Owner;
        var at = view.WorldToScreenPoint(player.Position);
        var facing = player.Forward;
        float heading = MathF.Atan2(facing.X, facing.Z) * Orientation.RadToDeg;
        float size = dot * 2.2f;
        draw.Image(new Rect(at.X - size / 2f, at.Y - size / 2f, size, size), arrow!, PlayerColor, heading);

        float text = MathF.Max(14f, area.Height * 0.04f);
        draw.Text(new Rect(area.X + 20f, area.Y + 16f, area.Width - 40f, text * 1.3f), Title, text, FrameColor, TextAlign.Left);
        draw.Text(new Rect(area.X, area.Bottom - text * 1.6f, area.Width, text * 1.3f), Hint, text * 0.8f, FrameColor, TextAlign.Center);
    }
}
