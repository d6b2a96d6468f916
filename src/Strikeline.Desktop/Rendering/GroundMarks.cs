using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Render;
using Camera = Strikeline.Platform.Render.Camera;
using Mesh = Strikeline.Platform.Render.Mesh;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Dark patches laid flat on the ground in one batch: the scorches blasts leave, and, where the graphics level
/// has no shadow map, a soft shadow under everything that stands (vehicles, soldiers, buildings, targets, a
/// missile low over the ground), an ellipse the size of its footprint pushed a little away from the sun and
/// fading as the thing rises. Drawn over the opaque scene with the depth test on and depth writes off, so what
/// stands on a patch hides it.
/// </summary>
public sealed class GroundMarks : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragKind;
        void main()
        {
            // The kind rides in the whole part of u: 0 a shadow, 1 a scorch.
            fragKind = floor(vertexTexCoord.x * 0.5);
            fragTexCoord = vec2(vertexTexCoord.x - 2.0 * fragKind, vertexTexCoord.y) * 2.0 - 1.0;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A shadow is densest in its middle and soft all the way out; a scorch is a dark core with a ragged rim.
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragKind;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord);
            float a;
            if (fragKind < 0.5) a = 1.0 - smoothstep(0.45, 1.0, d);
            else
            {
                float angle = atan(fragTexCoord.y, fragTexCoord.x);
                float rim = 0.78 + 0.1 * sin(angle * 5.0) + 0.07 * sin(angle * 11.0 + 1.7) + 0.05 * sin(angle * 23.0);
                a = 1.0 - smoothstep(rim * 0.45, rim, d);
                a *= 0.75 + 0.25 * sin(fragTexCoord.x * 9.0) * sin(fragTexCoord.y * 7.0);
            }
            a *= fragColor.a;
            if (a < 0.004) discard;
            finalColor = vec4(fragColor.rgb, a);
        }
        """;

    /// <summary>Height of the patches over the ground plane: above the road and its markings.</summary>
    const float Lift = 0.1f;
    /// <summary>What casts a shadow: at least this tall, at most this wide (not the ground, the sea or the hills), its foot at most this high.</summary>
    const float LowestCaster = 0.3f, WidestCaster = 24f, HighestFoot = 8f;
    /// <summary>Metres from the eye over which a shadow fades out: past that it would be a few pixels, each still paid for.</summary>
    const float ShadowReach = 70f;
    const float ShadowAlpha = 0.7f;

    readonly Shader shader;

    public GroundMarks()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
    }

    public Scorches Scorches { get; } = new();

    /// <summary>Shadows drawn in the last view.</summary>
    public int Shadows { get; private set; }

    /// <summary>
    /// Draws the view's scorches and, with <paramref name="shadows"/>, the soft shadows of <paramref name="renderers"/>;
    /// call inside the view's 3D mode after its opaque meshes.
    /// </summary>
    public void Draw(Camera camera, IReadOnlyList<MeshRenderer> renderers, bool shadows, Vector3 sunDirection, float now, float fogEnd)
    {
        Shadows = 0;
        var scorches = Scorches.Marks;
        if (scorches.Length == 0 && !shadows) return;
        var eye = camera.Owner.Position;
        QuadBatch.Begin(shader, BlendMode.Alpha);
        foreach (ref readonly var m in scorches)
        {
            float strength = Scorches.Strength(m, now) * Distance(eye, m.Position, fogEnd);
            if (strength <= 0.004f) continue;
            var along = new Vector3(MathF.Cos(m.Turn), 0f, MathF.Sin(m.Turn)) * m.Radius;
            var across = new Vector3(-along.Z, 0f, along.X);
            Rlgl.Color4f(0.07f, 0.06f, 0.05f, 0.85f * strength);
            Quad(m.Position with { Y = Lift - 0.01f }, along, across, 2f);
        }
        if (shadows)
        {
            var away = new Vector2(sunDirection.X, sunDirection.Z);
            away = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) * (0.35f * MathF.Sqrt(1f - MathF.Min(1f, sunDirection.Y * sunDirection.Y))) : Vector2.Zero;
            Rlgl.Color4f(0f, 0f, 0f, ShadowAlpha);
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (!r.Visible || r.Unlit || r.Mesh is not { } mesh || mesh.Indices.Length == 0 || r.Color.A < 0.995f) continue;
                if (!Footprint(mesh, r.Owner.LocalToWorld, away, out var center, out var along, out var across, out float foot)) continue;
                float strength = (1f - foot / HighestFoot) * Distance(eye, center, MathF.Min(fogEnd, ShadowReach));
                if (strength <= 0.004f) continue;
                Rlgl.Color4f(0f, 0f, 0f, ShadowAlpha * strength);
                Quad(center, along, across, 0f);
                Shadows++;
            }
        }
        QuadBatch.End(shader);
    }

    /// <summary>
    /// The ground ellipse of a standing mesh: the rectangle of its bounds seen from above, along its longest side,
    /// a little larger so the soft edge reaches past it, moved away from the sun by part of its height.
    /// False for what casts none (flat, huge, or high in the air).
    /// </summary>
    internal static bool Footprint(Mesh mesh, in Matrix4x4 model, Vector2 away, out Vector3 center, out Vector3 along, out Vector3 across, out float foot)
    {
        var b = mesh.Bounds;
        var half = b.Size * 0.5f;
        var c = Vector3.Transform(b.Center, model);
        var x = Vector3.TransformNormal(new Vector3(half.X, 0, 0), model);
        var y = Vector3.TransformNormal(new Vector3(0, half.Y, 0), model);
        var z = Vector3.TransformNormal(new Vector3(0, 0, half.Z), model);
        float up = MathF.Abs(x.Y) + MathF.Abs(y.Y) + MathF.Abs(z.Y);
        foot = c.Y - up;
        center = along = across = default;
        if (2f * up < LowestCaster || foot > HighestFoot || foot < -0.5f) return false;
        Vector2 fx = new(x.X, x.Z), fy = new(y.X, y.Z), fz = new(z.X, z.Z);
        var longest = fx.LengthSquared() >= fz.LengthSquared() ? fx : fz;
        if (fy.LengthSquared() > longest.LengthSquared()) longest = fy;
        if (longest.LengthSquared() < 1e-8f) longest = Vector2.UnitX;
        var u = Vector2.Normalize(longest);
        var v = new Vector2(-u.Y, u.X);
        float lu = MathF.Abs(Vector2.Dot(fx, u)) + MathF.Abs(Vector2.Dot(fy, u)) + MathF.Abs(Vector2.Dot(fz, u));
        float lv = MathF.Abs(Vector2.Dot(fx, v)) + MathF.Abs(Vector2.Dot(fy, v)) + MathF.Abs(Vector2.Dot(fz, v));
        if (MathF.Max(lu, lv) * 2f > WidestCaster) return false;
        // The ellipse round the footprint's corners, soft past them, and never a thin line under a pole.
        lu = lu * 1.35f + 0.2f;
        lv = lv * 1.35f + 0.2f;
        var shift = away * MathF.Min(2f * up, 4f);
        center = new Vector3(c.X + shift.X, Lift, c.Z + shift.Y);
        along = new Vector3(u.X, 0, u.Y) * lu;
        across = new Vector3(v.X, 0, v.Y) * lv;
        return true;
    }

    /// <summary>Patches fade with the distance fog rather than stand out dark on the hazy far ground.</summary>
    static float Distance(Vector3 eye, Vector3 at, float fogEnd) => Math.Clamp(1f - Vector3.Distance(eye, at) / MathF.Max(fogEnd, 1f), 0f, 1f);

    static void Quad(Vector3 c, Vector3 along, Vector3 across, float kind)
    {
        QuadBatch.Corner(c - along - across, kind, 0f);
        QuadBatch.Corner(c + along - across, kind + 1f, 0f);
        QuadBatch.Corner(c + along + across, kind + 1f, 1f);
        QuadBatch.Corner(c - along + across, kind, 1f);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
