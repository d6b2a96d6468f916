/*
 * Counts the physics bodies that pass in and out of the trigger collider on its own object, and
 * tints a body's mesh as it enters.
 */
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.Demo;

/// <summary>A trigger volume that paints every moving body that passes through it.</summary>
public sealed class RecolourGate : SceneComponent
{
    public Color Paint = Color.FromHex("#35d0c0");
    public int Entered { get; private set; }
    public int Left { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        // Colliders without a rigidbody, such as fixed scenery, are neither counted nor painted.
        if (other.AttachedRigidbody == null) return;
        Entered++;
        var renderer = other.Owner.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Color = Paint;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.AttachedRigidbody != null) Left++;
    }
}
