using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Game.Actors;

/// <summary>
/// Keeps a number of "Enemy" objects in the scene by dropping copies of a template from 20 units
/// above a square around itself, at most one per frame, with an interval counted in frames.
/// </summary>
public class Spawner : SceneComponent
{
    const int DefaultInterval = 10;

    public SceneObject? Objectman;
    public float timeSpawn;
    public int timeSpawnMax;
    public float enemyCount;
    public int radiun;

    protected override void OnFirstFrame()
    {
        var marker = GetComponent<MeshRenderer>();
        if (marker != null) marker.Enabled = false;
    }

    protected override void OnFrame()
    {
        int alive = Engine.CountWithTag("Enemy");
        timeSpawn += 1f;
        if (enemyCount <= alive) return;
        int interval = timeSpawnMax <= 0 ? DefaultInterval : timeSpawnMax;
        if (timeSpawn < interval || Objectman == null) return;
        var offset = new Vector3(Random.Range(-radiun, radiun), 20f, Random.Range(-radiun, radiun));
        var copy = Clone(Objectman, Owner.Position + offset, Quaternion.Identity);
        float x = copy.LocalScale.X;
        copy.LocalScale = new Vector3(Random.Range(5, 20), x, x);
        timeSpawn = 0f;
    }
}
