/*
 * Tests give Scene a callback that fills the engine through Box and Ball, then step the harness it
 * returns and read what happened with Calls or Contacts. Both builders attach a Recorder labelled
 * with the object's name, and the two readers depend on it. Names should be unique within a scene,
 * since Contacts takes the first object that matches.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Tests.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Physics;

/// <summary>Builders for small physics scenes: static boxes, falling balls, recorders on each.</summary>
static class PhysicsFixture
{
    /// <summary>
    /// No Rigidbody is added, so the box stays fixed unless the caller adds one or makes it the
    /// child of a body.
    /// </summary>
    public static SceneObject Box(Engine e, string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var o = e.CreateObject(name);
        o.Position = at;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        o.AddComponent<Recorder>(r => r.Label = name);
        return o;
    }

    /// <summary>
    /// The setup callback configures the Rigidbody as it is added; without one the body keeps its
    /// defaults.
    /// </summary>
    public static SceneObject Ball(Engine e, string name, Vector3 at, float radius = 0.5f, Action<Rigidbody>? setup = null)
    {
        var o = e.CreateObject(name);
        o.Position = at;
        o.AddComponent<SphereCollider>(c => c.Radius = radius);
        o.AddComponent<Rigidbody>(setup);
        o.AddComponent<Recorder>(r => r.Label = name);
        return o;
    }

    public static EngineHarness Scene(Action<Engine> build) => new EngineHarness().WithScene(build);

    /// <summary>
    /// The object must carry a Recorder, as everything made by Box or Ball does.
    /// </summary>
    public static List<string> Calls(this EngineHarness h, string name) => h.Object(name).GetComponent<Recorder>()!.Calls;

    /// <summary>The contact calls only (trigger enter/exit and collisions), in order.</summary>
    public static List<string> Contacts(this EngineHarness h, string name) =>
        h.Engine.Objects.First(o => o.Name == name).GetComponent<Recorder>()!.Calls
            .Where(c => c.Contains(".enter:") || c.Contains(".exit:") || c.Contains(".hit:"))
            .Select(c => c[(c.IndexOf('.') + 1)..])
            .ToList();
}
