using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Chars a target group once the blast lets it fall: its parts darken to a sooty brown over a moment,
/// so the wreck reads as burnt against the sand instead of lying there in the ground's own colours.
/// Parts keep their shading and a little of their colour, so the pieces stay readable. The slabs the
/// group stood on char with them: a clean floor under a burnt wreck would look untouched.
/// </summary>
public sealed class Scorch : SceneComponent
{
    public Rigidbody[] Parts = [];
    public MeshRenderer[] Footings = [];

    /// <summary>The tint a fully burnt part is drawn with.</summary>
    public static readonly Color Burnt = new(0.36f, 0.3f, 0.27f);

    const float Seconds = 1.2f;

    MeshRenderer?[] renderers = [];
    float burning = -1f;

    protected override void OnFirstFrame()
    {
        renderers = new MeshRenderer?[Parts.Length];
        for (int i = 0; i < Parts.Length; i++) renderers[i] = Parts[i].GetComponent<MeshRenderer>();
    }

    protected override void OnFrame()
    {
        if (burning < 0f)
        {
            if (Parts.Length == 0 || !Parts[0].UseGravity) return;
            burning = 0f;
        }
        burning = MathF.Min(burning + Time.DeltaTime / Seconds, 1f);
        var tint = burning >= 1f ? Burnt : Color.Lerp(Color.White, Burnt, burning);
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i] is { } r) r.Color = tint;
        foreach (var footing in Footings) footing.Color = tint;
        if (burning >= 1f) Enabled = false;
    }

    public static void Add(BuiltGroup group) =>
        group.Root.AddComponent<Scorch>(s =>
        {
            s.Parts = group.Parts.Bodies.ToArray();
            s.Footings = group.Parts.Footings.ToArray();
        });
}
