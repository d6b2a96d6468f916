using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Platform.Kits.Rockets;

/// <summary>
/// Click-to-target: a left click on the world (not on the UI) casts a ray through <see cref="View"/> (the
/// main camera when empty or off), moves <see cref="TargetLocation"/> to the point it meets, shows it,
/// and makes it the target of every turret in <see cref="AvailableTurrets"/>. The marker stands at the world
/// origin until the first pick. Without wired turrets it takes every turret of the scene whose root is not
/// tagged "Enemy" on its first frame.
/// </summary>
public sealed class TargetClickController : SceneComponent
{
    /// <summary>The target-location marker; one is made when the scene gives none.</summary>
    public SceneObject? TargetLocation;

    public Camera? View;

    public List<RocketTurret> AvailableTurrets = new();

    /// <summary>Height of the marker above the picked ground point.</summary>
    public float MarkerLift = 0.05f;

    protected override void OnCreate()
    {
        if (TargetLocation != null) return;
        TargetLocation = Engine.CreateObject("TargetLocation");
        TargetLocation.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        if (AvailableTurrets.Count > 0) return;
        foreach (var t in Engine.All<RocketTurret>())
            if (t.Owner.Root.Tag != LauncherTube.EnemyTag) AvailableTurrets.Add(t);
    }

    protected override void OnFrame()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var camera = View is { IsActiveAndEnabled: true } ? View : Camera.Main(Engine);
        if (camera == null) return;
        var (origin, direction) = camera.ScreenPointToRay(Input.MousePosition);
        if (Physics.Raycast(origin, direction, out var hit)) Pick(hit.Point);
    }

    /// <summary>Puts the marker at <paramref name="point"/> and gives it to every available turret as its target.</summary>
    public void Pick(Vector3 point)
    {
        var marker = TargetLocation!;
        marker.Position = point + Vector3.UnitY * MarkerLift;
        if (!marker.ActiveSelf) marker.SetActive(true);
        foreach (var t in AvailableTurrets)
            if (t != null && !t.IsDestroyed) t.Target = marker;
    }
}
