using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Rockets;

/// <summary>
/// An aiming marker that looks straight down: its renderer shows <see cref="textures"/>[0] while the first
/// thing below it belongs to an object tagged "Enemy", else [1]; with nothing below it keeps its look. The
/// scene gives the marker a mesh renderer and the two textures.
/// </summary>
public class RayCastTarget : SceneComponent
{
    public const string EnemyTag = "Enemy";

    public Texture[] textures = [];
    public MeshRenderer? rend;
    public RaycastHit hit;

    protected override void OnFirstFrame() => rend = GetComponent<MeshRenderer>();

    protected override void OnFrame()
    {
        if (!Physics.Raycast(Owner.Position, -Vector3.UnitY, out hit) || rend == null || textures.Length < 2) return;
        rend.Texture = hit.Object.Tag == EnemyTag ? textures[0] : textures[1];
    }
}
